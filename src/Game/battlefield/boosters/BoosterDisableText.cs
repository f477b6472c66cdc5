using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The hint a locked booster's press shows, for a second of real time (also while game time is stopped).</summary>
public sealed class BoosterDisableText : Component
{
    private Routine? _hide;

    // editor data
    public GameObject? Hint { get; init; }

    public bool IsShown => Hint is { ActiveSelf: true };

    protected override void Awake() => Hint?.SetActive(false);

    public void Open()
    {
        Hint?.SetActive(true);
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    private IEnumerator<Step> HideLater()
    {
        yield return Step.RealSeconds(BoosterTable.LockedHintSeconds);
        Hint?.SetActive(false);
    }
}
