using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Progression;

/// <summary>
/// The tutorial's free booster: a press adds one to the booster's stock and fires it; on a booster whose explanation
/// was never shown the press opens the explanation instead, and the added one stays in stock.
/// </summary>
public sealed class TutorialBoosterButton : Component
{
    // editor data
    public Button? _button { get; init; }
    public BoosterItem? _booster { get; init; }

    protected override void Awake()
    {
        if (_button != null)
            _button.OnClick += Press;
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick -= Press;
    }

    private void Press()
    {
        if (_booster == null)
            return;
        _booster.Value += 1;
        _booster.Press();
    }
}
