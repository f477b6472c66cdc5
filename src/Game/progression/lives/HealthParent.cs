using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The menu's lives display and the lives window it opens. Lives never run out, so the display always shows the
/// unlimited heart; it is hidden while a battle runs.
/// </summary>
public sealed class HealthParent : Component
{
    public const float WindowSeconds = 0.5f;

    private Routine? windowOpener;

    // editor data
    public CanvasGroup? CanvasG { get; init; }
    public GameObject? BG { get; init; }
    public IReadOnlyList<Image> ThreeHealthImages { get; init; } = [];
    public Action<Platform.Rendering.IRenderer, Vector2, Vector2, float>? InfiniteHealth { get; init; }
    public GameObject? WindowParent { get; init; }
    public Label? CurrentAmountText { get; init; }
    public Label? TimerTitle { get; init; }
    public Label? TimerText { get; init; }
    public GameObject? TimerChildObject { get; init; }

    /// <summary>The display shows and takes touches (the menu), or neither (a battle).</summary>
    public bool IsShown => CanvasG is { Alpha: > 0f, Interactable: true, BlocksRaycasts: true };

    protected override void Start()
    {
        Game.OnStart += hide;
        Game.OnExit += show;
        setHealthInfinite();
    }

    protected override void OnDestroy()
    {
        Game.OnStart -= hide;
        Game.OnExit -= show;
    }

    /// <summary>Opens (true) or closes (false) the lives window, from wherever a running open or close left it.</summary>
    public void OnOpenWindow(bool open)
    {
        StopRoutine(windowOpener);
        BG?.SetActive(open);
        if (WindowParent != null)
            windowOpener = StartRoutine(Coroutines.LerpTransformScale(WindowParent.Transform, open ? Vector2.One : Vector2.Zero,
                WindowSeconds, Coroutines.EaseInOutCirc, true, 0f));
    }

    public void setHealthInfinite()
    {
        for (var i = 0; i < ThreeHealthImages.Count; i++)
            ThreeHealthImages[i].GameObject.SetActive(i == 0);
        if (ThreeHealthImages.Count > 0)
            ThreeHealthImages[0].Painter = InfiniteHealth;
        if (CurrentAmountText != null)
            CurrentAmountText.Text = GameContext.Current.Texts.Get("Health_Infinite");
        TimerTitle?.GameObject.SetActive(false);
        if (TimerText != null)
            TimerText.Text = "";
        TimerChildObject?.SetActive(false);
    }

    private void hide() => setShown(false);

    private void show() => setShown(true);

    private void setShown(bool shown)
    {
        if (CanvasG == null)
            return;
        CanvasG.Alpha = shown ? 1f : 0f;
        CanvasG.Interactable = shown;
        CanvasG.BlocksRaycasts = shown;
    }
}
