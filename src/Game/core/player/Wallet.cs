namespace TowerGame.Core;

/// <summary>The player's currencies, kept as stored settings.</summary>
public static partial class Wallet
{
    public enum Type
    {
        Coins = 0,
        Gems = 1,
    }

    public static Money Coins { get; private set; } = new("Coins", 0);
    public static Money Gems { get; private set; } = new("Gems", 0);

    /// <summary>Any balance was set.</summary>
    public static event Action? OnMoneyChanged;

    /// <summary>The account of a currency; null for a value that names none.</summary>
    public static Money? GetMoney(Type type) => type switch
    {
        Type.Coins => Coins,
        Type.Gems => Gems,
        _ => null,
    };

    internal static void RaiseMoneyChanged() => OnMoneyChanged?.Invoke();

    public static void ResetStatics()
    {
        Coins = new Money("Coins", 0);
        Gems = new Money("Gems", 0);
        OnMoneyChanged = null;
    }
}
