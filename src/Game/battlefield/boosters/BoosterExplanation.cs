using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A booster's one-time explanation: the screen dims and game time stops until a tap, which closes it and stores 1
/// under the booster's key, so the next press fires the booster.
/// </summary>
public sealed class BoosterExplanation : Component
{
    private string? _key;

    // editor data
    public GameObject? Panel { get; init; }
    public Label? Title { get; init; }
    public Label? Text { get; init; }
    public Image? Picture { get; init; }

    /// <summary>The dimmer over the whole screen; a tap on it closes the explanation.</summary>
    public Button? Dimmer { get; init; }

    public bool IsOpen => _key != null;

    protected override void Awake()
    {
        if (Dimmer != null)
            Dimmer.OnClick += Close;
        Game.OnExit += Dismiss;
        Show(false);
    }

    protected override void OnDestroy()
    {
        if (Dimmer != null)
            Dimmer.OnClick -= Close;
        Game.OnExit -= Dismiss;
        Time.Holds.Set(TimeHoldNames.BoosterExplanation, false);
    }

    public void Open(BoosterSpec spec, string key)
    {
        _key = key;
        var texts = GameContext.Current.Texts;
        if (Title != null)
            Title.Text = texts.Get(spec.TitleKey);
        if (Text != null)
            Text.Text = texts.Get(spec.TextKey);
        if (Picture != null)
            Picture.Painter = BoosterArt.Painter(spec.Type, () => BoosterArt.State.Ready);
        Show(true);
        Time.Holds.Set(TimeHoldNames.BoosterExplanation, true);
    }

    /// <summary>The tap: hidden, time given back (other screens keep their own holds) and the explanation marked seen.</summary>
    public void Close()
    {
        if (_key is not { } key)
            return;
        _key = null;
        Show(false);
        Time.Holds.Set(TimeHoldNames.BoosterExplanation, false);
        GameContext.Current.Settings.SetInt(key, 1);
    }

    // a battle left under the explanation takes it away unseen, with its hold
    private void Dismiss()
    {
        _key = null;
        Show(false);
        Time.Holds.Set(TimeHoldNames.BoosterExplanation, false);
    }

    private void Show(bool on)
    {
        Panel?.SetActive(on);
        Dimmer?.GameObject.SetActive(on);
    }
}
