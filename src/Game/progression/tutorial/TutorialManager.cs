using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The guided tutorial: its overlay (dimmer, touch blocker, hand and explanation text) and the step machinery. Each step
/// is a <see cref="TutorialStep"/> (its event, its condition, its wait, what it shows and how that is undone); the
/// manager holds them, lets one show at a time, queues a step that comes while another waits or shows, and stores a
/// finished step as completed so that it never returns. Every start tests its own completion first, so a step queued
/// twice, or raised again after a restart, never shows twice. A battle step whose battle ends before it shows is
/// dropped for this time, and one on screen when the battle is left is taken down with its hold and blocker.
/// </summary>
public sealed partial class TutorialManager : Component, IGuidedTutorial
{
    /// <summary>The steps; the member names also form the stored keys. Members 4, 5, 6 and 9 have no step.</summary>
    public enum StepsTypes
    {
        Box = 0,
        GorvekDialog = 1,
        GorvekUpgrade = 2,
        PlaneShoot = 3,
        WatchTurret = 4,
        BuyNewTurret = 5,
        BuyNewTurretForAds = 6,
        KillDrones = 7,
        UseBoosters = 8,
        Laser = 9,
        SwitchToInfinite = 10,
        RankTutorial = 11,
        EndlessTutorial = 12,
        LevelEndTutorial = 13,
        LaserButton = 14,
        DropSolider = 15,
        SpitfireSoldier = 16,
        BulletproofSoldier = 17,
        RocketfiringSoldier = 18,
        BombSoldier = 19,
        ViewProgress = 20,
    }

    /// <summary>What the next tap calls.</summary>
    public delegate void Callback();

    public const string CompletedSuffix = "COMPLETED";

    /// <summary>The steps in the order they are registered, so steps on one event run in this order.</summary>
    public static readonly StepsTypes[] Order =
    [
        StepsTypes.Box, StepsTypes.GorvekDialog, StepsTypes.GorvekUpgrade, StepsTypes.PlaneShoot, StepsTypes.KillDrones,
        StepsTypes.UseBoosters, StepsTypes.SwitchToInfinite, StepsTypes.RankTutorial, StepsTypes.EndlessTutorial,
        StepsTypes.LevelEndTutorial, StepsTypes.LaserButton, StepsTypes.ViewProgress, StepsTypes.DropSolider,
        StepsTypes.SpitfireSoldier, StepsTypes.BulletproofSoldier, StepsTypes.RocketfiringSoldier, StepsTypes.BombSoldier,
    ];

    private readonly Queue<TutorialStep> tutorialQueue = new();
    private readonly Dictionary<StepsTypes, TutorialStep> _steps;
    private readonly HashSet<TutorialStep> _listening = new();
    private TutorialViews _views = new();
    private TutorialStep? _shown;
    private (TutorialStep Step, Routine Routine)? _waiting;
    private TutorialStep? _asking;
    private int _battle;
    private CanvasGroup? _group;

    public TutorialManager() => _steps = Order.ToDictionary(type => type, type => TutorialSteps.Of(this, type));

    /// <summary>A step is waiting to show or showing.</summary>
    public static bool isAnyTutorialActive { get; set; }

    // editor data
    /// <summary>The dimmer, at <see cref="TutorialTable.DimmerAlpha"/> when shown; the overlay's first child.</summary>
    public Image? BG { get; init; }

    /// <summary>The full-screen blocker that keeps touches from the controls below the overlay (a child of the dimmer).</summary>
    public GameObject? BlockRaycastBG { get; init; }
    public GameObject? Touch { get; init; }
    public Animator? TouchAnim { get; init; }
    public Label? ExplainText { get; init; }
    public CardsPanel? CardsPanel { get; init; }

    /// <summary>The order of the modal overlays a step takes its turn in before it shows; none shows it at once.</summary>
    public OverlayQueue? Overlays { get; init; }

    public TutorialViews Views => _views;

    /// <summary>The step on screen, or null (one waiting for its delay is not on screen yet).</summary>
    public StepsTypes? Showing => _shown?.Type;

    /// <summary>The step waiting for its delay or for its turn among the overlays, or null.</summary>
    public StepsTypes? Waiting => (_waiting?.Step ?? _asking)?.Type;

    public int QueuedCount => tutorialQueue.Count;

    /// <summary>The completed steps, in the steps' order.</summary>
    public IEnumerable<StepsTypes> Completed => CompletedIn(GameContext.Current.Settings);

    public static IEnumerable<StepsTypes> CompletedIn(Platform.Storage.StoredSettings settings) =>
        Order.Where(step => settings.GetInt(KeyOf(step), 0) == 1);

    public void Attach(TutorialViews views) => _views = views;

    /// <summary>The step object of a step's member.</summary>
    public TutorialStep StepOf(StepsTypes type) => _steps[type];

    /// <summary>The overlay keeps touches from the screens below it (a step asks for its own tap, or an explanation shows).</summary>
    public bool BlocksTouches => BlockRaycastBG is { ActiveSelf: true } && !IsCovered;

    /// <summary>The step or explanation on screen waits out of sight under an overlay opened over it.</summary>
    public bool IsCovered => Overlays?.IsCovered(_shown ?? (object?)boosterTutorialObj) == true;

    /// <summary>The tutorial has the player's attention: a step waits or shows, or a story dialog is being read.</summary>
    public bool IsBusy => isAnyTutorialActive || new[] { _views.Dialog, _views.Dialog1, _views.Dialog2 }.Any(d => d is { IsShowing: true });

    /// <summary>Whether a player could tap to play now: the tutorial is done with the menu and the base is not shown.</summary>
    public static bool LeavesMenuFree(Scene scene) =>
        !GorvekManager.isDown && GorvekManager.Instance is not { IsSliding: true } && scene.Find<TutorialManager>() is not { IsBusy: true };

    /// <summary>A tutorial step is on screen over the scene's screens.</summary>
    public bool IsStepShowing => Showing != null;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>();
        Game.OnExit += dismissBoosterExplanation;
        BG?.GameObject.SetActive(false);
        BlockRaycastBG?.SetActive(false);
        Touch?.SetActive(false);
        ExplainText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Registers every step not yet completed on its event, in the steps' order, and starts the first-visit dialog at
    /// once. Before them come the handlers that take a battle step down when its battle ends or is left, so the menu
    /// steps of the same moment find the tutorial free. A test build runs no step.
    /// </summary>
    protected override void Start()
    {
        if (Game.isTest)
            return;
        Game.OnEnd += onBattleEnded;
        Game.OnExit += onBattleLeft;
        foreach (var type in Order)
        {
            var step = _steps[type];
            if (didCompleteTutroial(type))
                continue;
            if (step.StartsAtOnce)
                step.Start();
            else
            {
                step.Listen(true);
                _listening.Add(step);
            }
        }
    }

    // an overlay the player opens (a pause, a dialog, a video) or one of start-up's (the name prompt, the cloud's
    // problem) comes over a step or an explanation that shows already: it waits out of sight and lets the touches
    // through to what covers it
    protected override void Update()
    {
        if (_group != null)
        {
            var covered = IsCovered;
            _group.Alpha = covered ? 0f : 1f;
            _group.BlocksRaycasts = !covered;
        }
        keepTextClear();
    }

    protected override void OnDestroy()
    {
        Game.OnExit -= dismissBoosterExplanation;
        Game.OnEnd -= onBattleEnded;
        Game.OnExit -= onBattleLeft;
        foreach (var step in _listening)
            step.Listen(false);
        _listening.Clear();
        Time.Holds.Release(TimeHoldNames.Tutorial);
        Time.Holds.Release(TimeHoldNames.BoosterExplanation);
    }

    public static string KeyOf(StepsTypes type) => type + CompletedSuffix;

    public bool didCompleteTutroial(StepsTypes type) => GameContext.Current.Settings.GetInt(KeyOf(type), 0) == 1;

    public void setTutorialAsCompleted(StepsTypes type) => GameContext.Current.Settings.SetInt(KeyOf(type), 1);

    /// <summary>
    /// Stores every step as completed and the first battle as started, so its intro does not come: a save past the
    /// tutorial (benchmarks, tests of other parts).
    /// </summary>
    public static void CompleteAll(Platform.Storage.StoredSettings settings)
    {
        foreach (var step in Order)
            settings.SetInt(KeyOf(step), 1);
        settings.SetInt(Game.IsFirstStartKey, 0);
    }

    /// <summary>Appends the step unless the queue already holds it.</summary>
    public void AddTutorialToQueue(TutorialStep step)
    {
        if (!tutorialQueue.Contains(step))
            tutorialQueue.Enqueue(step);
    }

    /// <summary>Frees the tutorial and runs the oldest queued start; one whose condition fails leaves the rest waiting.</summary>
    public void EndedTutorial()
    {
        isAnyTutorialActive = false;
        if (tutorialQueue.Count > 0)
            tutorialQueue.Dequeue().Start();
    }

    /// <summary>
    /// The common start after a step's own condition: a completed step never shows again; while another step waits or
    /// shows this one is queued; else the step takes the tutorial and shows, at once or after its wait, when its turn
    /// among the overlays comes.
    /// </summary>
    internal void TryStart(TutorialStep step)
    {
        if (didCompleteTutroial(step.Type))
            return;
        if (isAnyTutorialActive)
        {
            AddTutorialToQueue(step);
            return;
        }
        isAnyTutorialActive = true;
        _battle = Game.LevelCounter;
        step.Taken();
        if (step.Wait() is { } wait)
            afterWait(step, wait);
        else
            ask(step);
    }

    // a battle step whose battle is over before it shows is dropped for this time
    private bool battleGone(TutorialStep step) => step.Scope == StepScope.Battle && !(Game.IsActive && Game.LevelCounter == _battle);

    /// <summary>
    /// The wait before a step shows. A battle step then also waits for the gain texts of the card just taken to float
    /// away: they run on game time, and the step would hold them on screen under its own panel.
    /// </summary>
    private void afterWait(TutorialStep step, IEnumerable<Step> wait)
    {
        var routine = StartRoutine(waitThenShow());
        if (routine.IsRunning)
            _waiting = (step, routine);

        IEnumerator<Step> waitThenShow()
        {
            foreach (var s in wait)
                yield return s;
            while (step.Scope == StepScope.Battle && DescriptionText.IsFloating)
                yield return Step.NextFrame;
            _waiting = null;
            if (battleGone(step))
            {
                EndedTutorial();
                yield break;
            }
            ask(step);
        }
    }

    private void ask(TutorialStep step)
    {
        _asking = step;
        if (Overlays == null)
            show(step);
        else
            Overlays.Ask(step, () => show(step));
    }

    private void show(TutorialStep step)
    {
        _asking = null;
        if (battleGone(step))
        {
            Overlays?.Done(step);
            EndedTutorial();
            return;
        }
        step.Show();
        _shown = step;
    }

    /// <summary>
    /// The end rule: the overlay is undone first (the next step may dim or pause at once), then the step is stored as
    /// completed, its start unregistered unless it stays on its event, and the next queued step runs.
    /// </summary>
    internal void Finish(TutorialStep step)
    {
        if (_shown != step)
            return;
        takeDown(step);
        setTutorialAsCompleted(step.Type);
        if (!step.StaysOnEvent && _listening.Remove(step))
            step.Listen(false);
        EndedTutorial();
    }

    private void takeDown(TutorialStep shown)
    {
        _shown = null;
        _asked = null;
        shown.Undo();
        Overlays?.Done(shown);
    }

    /// <summary>Stops game time under a step, or gives it back.</summary>
    internal void Pause(bool paused) => Time.Holds.Set(TimeHoldNames.Tutorial, paused);

    // the battle's result is in: a battle step still waiting will never show in it
    private void onBattleEnded(bool won) => dropBattleSteps(keepResultSteps: true);

    // the battle is left: a battle or result step waiting or on screen goes, uncompleted, with its hold and blocker
    private void onBattleLeft() => dropBattleSteps(keepResultSteps: false);

    private void dropBattleSteps(bool keepResultSteps)
    {
        bool drops(TutorialStep step) => step.Scope == StepScope.Battle || (!keepResultSteps && step.Scope == StepScope.Result);
        var keep = tutorialQueue.Where(step => !drops(step)).ToArray();
        tutorialQueue.Clear();
        foreach (var step in keep)
            tutorialQueue.Enqueue(step);
        var dropped = false;
        if (_waiting is { } waiting && drops(waiting.Step))
        {
            _waiting = null;
            waiting.Routine.Stop();
            dropped = true;
        }
        if (_asking is { } asking && drops(asking))
        {
            _asking = null;
            Overlays?.Done(asking);
            dropped = true;
        }
        if (_shown is { } shown && drops(shown))
        {
            takeDown(shown);
            dropped = true;
        }
        if (dropped)
            EndedTutorial();
    }

    public static void ResetStatics() => isAnyTutorialActive = false;
}
