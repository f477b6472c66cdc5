using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The profile and progress screen, opened from the base: three tabs (progress, the leaderboard, the player's own
/// profile) under one title. It fades in and out over 0.75 s of real time, so it also completes while game time
/// stands still. From the start of its fade-in it holds every touch back from what lies below, but its own controls
/// answer only once it is fully open; it lets touches through again as soon as it starts to close.
/// </summary>
public sealed class AchievementAndProgress : Component, IBackClosable
{
    public const float FadeSeconds = 0.75f;

    private Routine? _fade;

    public static AchievementAndProgress? Instance { get; private set; }

    public CanvasGroup? Parent { get; init; }
    public ProgressWindow? ProgressWindow { get; init; }
    public LeaderboardWindow? LeaderboardWindow { get; init; }
    public ProfileWindow? PlayerEditWindow { get; init; }
    public Button? ProgressButton { get; init; }
    public Button? LeaderboardButton { get; init; }
    public Button? PlayerEditButton { get; init; }
    public Button? CloseButton { get; init; }
    public Rgba ActiveButtonSprite { get; init; } = Palette.Accent;
    public Rgba InactiveButtonSprite { get; init; } = Palette.PanelLight;

    /// <summary>Raised when a close of the screen has ended.</summary>
    public event Action? onClosedWindow;

    /// <summary>The screen starts closing (the fade-out begins).</summary>
    public event Action? Closing;

    /// <summary>Opened (or opening), and not closing.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (ProgressButton != null)
            ProgressButton.OnClick += () => openTab(ProgressButton);
        if (LeaderboardButton != null)
            LeaderboardButton.OnClick += () => openTab(LeaderboardButton);
        if (PlayerEditButton != null)
            PlayerEditButton.OnClick += () => openTab(PlayerEditButton);
        if (CloseButton != null)
            CloseButton.OnClick += Close;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Close() => OnOpen(false);

    /// <summary>Fades the screen in (on its progress tab) or out (closing every tab).</summary>
    public void OnOpen(bool open)
    {
        var closing = IsOpen && !open;
        IsOpen = open;
        if (Parent != null)
        {
            Parent.BlocksRaycasts = open;
            Parent.Interactable = false;
        }
        if (open)
            openTab(ProgressButton);
        else
            closeAll();
        StopRoutine(_fade);
        _fade = StartRoutine(fade(open));
        if (closing)
            Closing?.Invoke();
    }

    /// <summary>The flag picture of an id; none for an id outside the flag table (no flag is -1).</summary>
    public static Action<IRenderer, Vector2, Vector2, float>? GetFlag(int id) => FlagArt.Painter(id);

    private IEnumerator<Step> fade(bool open)
    {
        if (Parent == null)
            yield break;
        var from = open ? 0f : 1f;
        var to = open ? 1f : 0f;
        Parent.Alpha = from;
        for (var t = 0f; t < FadeSeconds; t += Time.RealDeltaTime)
        {
            Parent.Alpha = Coroutines.EaseInOutCirc(from, to, t / FadeSeconds);
            yield return Step.NextFrame;
        }
        Parent.Alpha = to;
        Parent.BlocksRaycasts = open;
        Parent.Interactable = open;
        if (!open)
            onClosedWindow?.Invoke();
    }

    private void openTab(Button? button)
    {
        closeAll();
        if (button == ProgressButton)
            ProgressWindow?.SetOpen(true);
        else if (button == LeaderboardButton)
            LeaderboardWindow?.SetOpen(true);
        else if (button == PlayerEditButton)
            PlayerEditWindow?.SetOpen(true);
        if (button != null)
            button.Color = ActiveButtonSprite;
    }

    private void closeAll()
    {
        ProgressWindow?.SetOpen(false);
        LeaderboardWindow?.SetOpen(false);
        PlayerEditWindow?.SetOpen(false);
        foreach (var button in new[] { ProgressButton, LeaderboardButton, PlayerEditButton })
            if (button != null)
                button.Color = InactiveButtonSprite;
    }

    internal static void ResetStatics() => Instance = null;
}
