using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Bonus-card unlocks, kept in the stored settings under "CardEnabling" + id (1 means unlocked).</summary>
public static class Card
{
    public const string KeyPrefix = "CardEnabling";

    public static bool GetEnabling(int id) => GameContext.Current.Settings.GetInt(KeyPrefix + id, 0) == 1;

    public static void SetEnabling(int id, bool value) => GameContext.Current.Settings.SetInt(KeyPrefix + id, value ? 1 : 0);
}
