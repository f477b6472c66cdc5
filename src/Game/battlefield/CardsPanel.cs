using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// The between-wave bonus-card panel. Minimal form, filled in later with the cards and perks: it stops game time
/// like the real panel, then "takes" no card and closes by itself after a short real-time wait.
/// </summary>
public sealed class CardsPanel : Component
{
    /// <summary>Real seconds the stand-in panel stays open.</summary>
    public const float AutoCloseSeconds = 0.3f;

    private Routine? _autoClose;

    public static CardsPanel? Instance { get; private set; }

    /// <summary>The panel closed after a choice.</summary>
    public static event Action? OnClosed;

    public bool IsOpen { get; private set; }

    /// <summary>Diagnostic text shown on the panel.</summary>
    public string log { get; set; } = "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Open(bool isBoss)
    {
        IsOpen = true;
        Time.TimeScale = 0f;
        StopRoutine(_autoClose);
        _autoClose = StartRoutine(AutoClose());
    }

    /// <summary>Closes the panel without a choice (the battle ended).</summary>
    public void Close()
    {
        StopRoutine(_autoClose);
        if (!IsOpen)
            return;
        IsOpen = false;
        Time.TimeScale = 1f;
    }

    public void ResetUIForCards() { }

    private IEnumerator<Step> AutoClose()
    {
        yield return Step.RealSeconds(AutoCloseSeconds);
        IsOpen = false;
        Time.TimeScale = 1f;
        OnClosed?.Invoke();
    }

    public static void ResetStatics()
    {
        Instance = null;
        OnClosed = null;
    }
}
