using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>A coin label: the balance of one account, following its changes.</summary>
public sealed class ShowMoney : Component
{
    private Wallet.Money? _money;
    private Label? _text;

    // editor data
    public Wallet.Type _type { get; init; } = Wallet.Type.Coins;

    /// <summary>The display text of an amount: its plain decimal integer, never abbreviated.</summary>
    public static string GetMoney(int money) => money.ToString();

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        _money = Wallet.GetMoney(_type);
        if (_money == null)
            return;
        _money.OnChangeValue += Write;
        Write(_money.Value);
    }

    protected override void OnDestroy()
    {
        if (_money != null)
            _money.OnChangeValue -= Write;
    }

    private void Write(int value)
    {
        if (_text != null)
            _text.Text = GetMoney(value);
    }
}
