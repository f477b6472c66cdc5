using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>
/// The notice before a boss: when a boss is created it fades in over the battle (after the card panel, never over it),
/// shows the player's rank and holds game time until the player closes it; its fade-out holds time to its last frame.
/// Fades run on real time. The running fade's handle is kept, so a second tap starts no second fade-out.
/// </summary>
public sealed class PreBossNotification : Component
{
    /// <summary>Real seconds of each fade, and the close's vibration (amplitude, frequency and duration alike).</summary>
    public const float Duration = 0.8f;
    public const float Vibration = 0.8f;

    /// <summary>Real seconds the demo mode and the headless battle runner leave it up before closing it, as a player would.</summary>
    public const float AutoCloseDelay = 1f;

    private Routine? _show;
    private Routine? _autoClose;
    private bool _hiding;

    // editor data
    public Progression.LevelRank? RankImage { get; init; }
    public Progression.LevelRankText? RankText { get; init; }
    public CanvasGroup? CGroup { get; init; }
    public CardsPanel? CardsPanel { get; init; }
    public Button? CloseButton { get; init; }

    /// <summary>Shown, or fading in or out.</summary>
    public bool IsShowing => _show is { IsRunning: true } || CGroup is { Alpha: > 0f };

    public bool IsHiding => _hiding;

    protected override void Awake()
    {
        Boss.OnBossCreate += Open;
        Game.OnExit += onBattleExit;
        if (CloseButton != null)
            CloseButton.OnClick += Close;
        SetShown(0f, false);
    }

    protected override void OnDestroy()
    {
        Boss.OnBossCreate -= Open;
        Game.OnExit -= onBattleExit;
        if (CloseButton != null)
            CloseButton.OnClick -= Close;
    }

    /// <summary>A boss is created; outside a battle there is nothing to announce.</summary>
    public void Open()
    {
        if (!Game.IsActive)
            return;
        UpdateRankText();
        StopRoutine(_show);
        _hiding = false;
        _show = StartRoutine(ShowAndHide(Duration, true));
        if (ClosesByItself)
        {
            StopRoutine(_autoClose);
            _autoClose = StartRoutine(CloseLater());
        }
    }

    /// <summary>Stops the fade-in and fades out over the full time; a tap during the fade-out changes nothing.</summary>
    public void Close()
    {
        if (_hiding || !IsShowing)
            return;
        StopRoutine(_autoClose);
        StopRoutine(_show);
        _hiding = true;
        _show = StartRoutine(ShowAndHide(Duration, false));
        VibrationCustom.PlayConstant(Vibration, Vibration, Vibration);
    }

    private static bool ClosesByItself
    {
        get
        {
            var options = GameContext.Current.Options;
            return Core.Enemies.AutoPilot || (options.Headless && (options.Battle != null || options.Endless));
        }
    }

    private IEnumerator<Step> ShowAndHide(float d, bool showing)
    {
        // the card choice comes first, also while its panel waits for its turn among the overlays
        while (CardsPanel is { IsPending: true })
            yield return Step.NextFrame;
        if (showing)
        {
            if (CGroup != null)
                CGroup.BlocksRaycasts = CGroup.Interactable = true;
            RankImage?.UpdateRank(d, 0);
        }
        var from = CGroup?.Alpha ?? 0f;
        for (var t = 0f; t < d; t += Time.RealDeltaTime)
        {
            // a fade-out always runs from full to nothing; a fade-in picks up where it stands
            var a = t / d;
            var alpha = showing ? Coroutines.EaseInOutCirc(from, 1f, a) : Coroutines.EaseInOutCirc(1f, 0f, a);
            if (CGroup != null)
                CGroup.Alpha = alpha;
            Time.Holds.Take(TimeHoldNames.PreBossNotice);
            yield return Step.NextFrame;
        }
        if (showing)
        {
            SetShown(1f, true);
            Time.Holds.Take(TimeHoldNames.PreBossNotice);
        }
        else
        {
            SetShown(0f, false);
            _hiding = false;
            Time.Holds.Release(TimeHoldNames.PreBossNotice);
        }
    }

    private IEnumerator<Step> CloseLater()
    {
        yield return Step.Until(() => CGroup is not { Alpha: < 1f });
        yield return Step.RealSeconds(AutoCloseDelay);
        Close();
    }

    private void UpdateRankText()
    {
        RankText?.UpdateRank(0);
    }

    private void SetShown(float alpha, bool blocking)
    {
        if (CGroup == null)
            return;
        CGroup.Alpha = alpha;
        CGroup.BlocksRaycasts = CGroup.Interactable = blocking;
    }

    // a battle left under the notice leaves no fade running and time free in the menu
    private void onBattleExit()
    {
        StopRoutine(_show);
        StopRoutine(_autoClose);
        _show = _autoClose = null;
        _hiding = false;
        SetShown(0f, false);
        Time.Holds.Release(TimeHoldNames.PreBossNotice);
    }
}
