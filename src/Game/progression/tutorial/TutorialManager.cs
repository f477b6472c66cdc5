using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The guided tutorial: its overlay (dimmer, touch blocker, hand and explanation text) and the step machinery. Steps
/// start on game events; one shows at a time, a step that comes while another waits or shows is queued, and a finished
/// step is stored as completed so that it never returns. Every start tests its own completion first, so a step queued
/// twice, or raised again after a restart, never shows twice. A battle step whose battle ends before it shows is
/// dropped for this time, and one on screen when the battle is left is taken down with its hold and blocker.
/// </summary>
public sealed partial class TutorialManager : Component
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

    /// <summary>A step's start operation, as the queue holds it.</summary>
    public delegate void tutorialStart();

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

    private readonly Queue<tutorialStart> tutorialQueue = new();
    private readonly Dictionary<StepsTypes, Action> _registered = new();
    private TutorialViews _views = new();
    private OnScreen? _shown;
    private (StepsTypes Type, Routine Routine)? _waiting;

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

    public TutorialViews Views => _views;

    /// <summary>The step on screen, or null (one waiting for its delay is not on screen yet).</summary>
    public StepsTypes? Showing => _shown?.Type;

    /// <summary>The step waiting for its delay, or null.</summary>
    public StepsTypes? Waiting => _waiting?.Type;

    public int QueuedCount => tutorialQueue.Count;

    /// <summary>The completed steps, in the steps' order.</summary>
    public IEnumerable<StepsTypes> Completed => CompletedIn(GameContext.Current.Settings);

    public static IEnumerable<StepsTypes> CompletedIn(Platform.Storage.StoredSettings settings) =>
        Order.Where(step => settings.GetInt(KeyOf(step), 0) == 1);

    public void Attach(TutorialViews views) => _views = views;

    /// <summary>The overlay keeps touches from the screens below it (a step asks for its own tap, or an explanation shows).</summary>
    public bool BlocksTouches => BlockRaycastBG is { ActiveSelf: true };

    /// <summary>The tutorial has the player's attention: a step waits or shows, or a story dialog is being read.</summary>
    public bool IsBusy => isAnyTutorialActive || new[] { _views.Dialog, _views.Dialog1, _views.Dialog2 }.Any(d => d is { IsShowing: true });

    /// <summary>Whether a player could tap to play now: the tutorial is done with the menu and the base is not shown.</summary>
    public static bool LeavesMenuFree(Scene scene) =>
        !GorvekManager.isDown && GorvekManager.Instance is not { IsSliding: true } && scene.Find<TutorialManager>() is not { IsBusy: true };

    /// <summary>Whether a tutorial step is on screen over the scene's screens.</summary>
    public static bool IsStepShowing(Scene scene) => scene.Find<TutorialManager>() is { Showing: not null };

    protected override void Awake()
    {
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
        register(StepsTypes.Box, () => Enemies.FallingBox.BoxCreated += startBoxTutorial, () => Enemies.FallingBox.BoxCreated -= startBoxTutorial);
        if (!didCompleteTutroial(StepsTypes.GorvekDialog))
            startGorvekDialogTutorial();
        register(StepsTypes.GorvekUpgrade, () => Game.OnExit += startGorvekUpgradeTutorial, () => Game.OnExit -= startGorvekUpgradeTutorial);
        register(StepsTypes.PlaneShoot, () => CardsPanel.OnClosed += startPlaneShootingTutorial, () => CardsPanel.OnClosed -= startPlaneShootingTutorial);
        register(StepsTypes.KillDrones, () => Enemies.Drons.DronSpawned += startKillDronsTutorial, () => Enemies.Drons.DronSpawned -= startKillDronsTutorial);
        register(StepsTypes.UseBoosters, () => Enemies.PlaneSpawn.OnEnemySpawned += startUseBoostersTutorial, () => Enemies.PlaneSpawn.OnEnemySpawned -= startUseBoostersTutorial);
        register(StepsTypes.SwitchToInfinite, () => Game.OnExit += startSwitchToInfiniteTutorial, () => Game.OnExit -= startSwitchToInfiniteTutorial);
        register(StepsTypes.RankTutorial, () => Game.OnExit += startRankTutorial, () => Game.OnExit -= startRankTutorial);
        register(StepsTypes.EndlessTutorial, () => Game.OnInfiniteEnd += startEndlessTutorial, () => Game.OnInfiniteEnd -= startEndlessTutorial);
        register(StepsTypes.LevelEndTutorial, () => Game.OnEnd += startLevelEndTutorial, () => Game.OnEnd -= startLevelEndTutorial);
        register(StepsTypes.LaserButton, () => Game.OnStart += startLaserButtonTutorial, () => Game.OnStart -= startLaserButtonTutorial);
        register(StepsTypes.ViewProgress, () => Game.OnExit += startViewProgressTutorial, () => Game.OnExit -= startViewProgressTutorial);
        register(StepsTypes.DropSolider, () => Enemies.Soldier.OnSpawnedBasic += startDropSoldierTutorial, () => Enemies.Soldier.OnSpawnedBasic -= startDropSoldierTutorial);
        register(StepsTypes.SpitfireSoldier, () => Enemies.Flamethrower.OnSpawned += startSpitfireTutorial, () => Enemies.Flamethrower.OnSpawned -= startSpitfireTutorial);
        register(StepsTypes.BulletproofSoldier, () => Enemies.Soldier.OnSpawnedHeavy += startBulletproofTutorial, () => Enemies.Soldier.OnSpawnedHeavy -= startBulletproofTutorial);
        register(StepsTypes.RocketfiringSoldier, () => Enemies.GrenadeLauncherSoldier.OnSpawned += startRocketfiringTutorial, () => Enemies.GrenadeLauncherSoldier.OnSpawned -= startRocketfiringTutorial);
        register(StepsTypes.BombSoldier, () => Enemies.GrenaderSoldier.OnSpawned += startBombTutorial, () => Enemies.GrenaderSoldier.OnSpawned -= startBombTutorial);
    }

    protected override void OnDestroy()
    {
        Game.OnExit -= dismissBoosterExplanation;
        Game.OnEnd -= onBattleEnded;
        Game.OnExit -= onBattleLeft;
        foreach (var remove in _registered.Values)
            remove();
        _registered.Clear();
        Time.Holds.Release(TimeHoldNames.Tutorial);
        Time.Holds.Release(TimeHoldNames.BoosterExplanation);
    }

    public static string KeyOf(StepsTypes type) => type + CompletedSuffix;

    public bool didCompleteTutroial(StepsTypes type) => GameContext.Current.Settings.GetInt(KeyOf(type), 0) == 1;

    public void setTutorialAsCompleted(StepsTypes type) => GameContext.Current.Settings.SetInt(KeyOf(type), 1);

    /// <summary>Stores every step as completed: a save past the tutorial (benchmarks, tests of other parts).</summary>
    public static void CompleteAll(Platform.Storage.StoredSettings settings)
    {
        foreach (var step in Order)
            settings.SetInt(KeyOf(step), 1);
    }

    /// <summary>Appends the start unless the queue already holds an equal one.</summary>
    public void AddTutorialToQueue(tutorialStart tut)
    {
        if (!tutorialQueue.Contains(tut))
            tutorialQueue.Enqueue(tut);
    }

    /// <summary>Frees the tutorial and runs the oldest queued start; one whose condition fails leaves the rest waiting.</summary>
    public void EndedTutorial()
    {
        isAnyTutorialActive = false;
        if (tutorialQueue.Count > 0)
            tutorialQueue.Dequeue()();
    }

    private void register(StepsTypes type, Action add, Action remove)
    {
        if (didCompleteTutroial(type))
            return;
        add();
        _registered[type] = remove;
    }

    private void unregister(StepsTypes type)
    {
        if (_registered.Remove(type, out var remove))
            remove();
    }

    /// <summary>
    /// The common start after a step's own condition: a completed step never shows again; while another step waits or
    /// shows this one is queued; else the tutorial is taken and the step may show.
    /// </summary>
    private bool begin(StepsTypes type, tutorialStart start)
    {
        if (didCompleteTutroial(type))
            return false;
        if (isAnyTutorialActive)
        {
            AddTutorialToQueue(start);
            return false;
        }
        isAnyTutorialActive = true;
        return true;
    }

    /// <summary>The wait before a step shows; with <paramref name="battleTest"/>, a battle over by then drops the step for this time.</summary>
    private void afterWait(StepsTypes type, IEnumerable<Step> wait, bool battleTest, Action show)
    {
        var battle = Game.LevelCounter;
        var routine = StartRoutine(waitThenShow());
        if (routine.IsRunning)
            _waiting = (type, routine);

        IEnumerator<Step> waitThenShow()
        {
            foreach (var step in wait)
                yield return step;
            _waiting = null;
            if (battleTest && !(Game.IsActive && Game.LevelCounter == battle))
            {
                EndedTutorial();
                yield break;
            }
            show();
        }
    }

    /// <summary>1 s of game time, then until the card panel is closed.</summary>
    private IEnumerable<Step> delay()
    {
        yield return Step.Seconds(TutorialTable.DelaySeconds);
        foreach (var step in panelWait())
            yield return step;
    }

    /// <summary>Every frame, starting at once, until the card panel is closed.</summary>
    private IEnumerable<Step> panelWait()
    {
        while (CardsPanel is { IsOpen: true })
            yield return Step.NextFrame;
    }

    /// <summary>A menu step shows in the frame after the battle was left, once the menu has opened.</summary>
    private static IEnumerable<Step> menuOpened()
    {
        yield return Step.NextFrame;
    }

    private static IEnumerable<Step> seconds(float game)
    {
        yield return Step.Seconds(game);
    }

    private static IEnumerable<Step> realSeconds(float real)
    {
        yield return Step.RealSeconds(real);
    }

    /// <summary>A step on screen: its type, whether it belongs to the battle (or its result screens), and how its overlay is undone.</summary>
    private sealed record OnScreen(StepsTypes Type, bool InBattle, Action Undo);

    private void onScreen(StepsTypes type, bool inBattle, Action undo) => _shown = new OnScreen(type, inBattle, undo);

    /// <summary>
    /// The end rule: the overlay is undone first (the next step may dim or pause at once), then the step is stored as
    /// completed, its start unregistered unless it stays on its event, and the next queued step runs.
    /// </summary>
    private void finish(StepsTypes type, bool unregisterStart = true)
    {
        if (_shown is not { } shown || shown.Type != type)
            return;
        takeDown(shown);
        setTutorialAsCompleted(type);
        if (unregisterStart)
            unregister(type);
        EndedTutorial();
    }

    private void takeDown(OnScreen shown)
    {
        _shown = null;
        _asked = null;
        shown.Undo();
    }

    private void pause(bool paused) => Time.Holds.Set(TimeHoldNames.Tutorial, paused);

    // the battle's result is in: a battle step still waiting will never show in it
    private void onBattleEnded(bool won) => dropBattleSteps(keepResultSteps: true);

    // the battle is left: a battle or result step waiting or on screen goes, uncompleted, with its hold and blocker
    private void onBattleLeft() => dropBattleSteps(keepResultSteps: false);

    private void dropBattleSteps(bool keepResultSteps)
    {
        var keep = tutorialQueue.Where(start => !isBattleStart(start, keepResultSteps)).ToArray();
        tutorialQueue.Clear();
        foreach (var start in keep)
            tutorialQueue.Enqueue(start);
        var dropped = false;
        if (_waiting is { } waiting && isBattleStep(waiting.Type, keepResultSteps))
        {
            _waiting = null;
            waiting.Routine.Stop();
            dropped = true;
        }
        if (_shown is { InBattle: true } shown && isBattleStep(shown.Type, keepResultSteps))
        {
            takeDown(shown);
            dropped = true;
        }
        if (dropped)
            EndedTutorial();
    }

    private static bool isResultStep(StepsTypes type) => type is StepsTypes.LevelEndTutorial or StepsTypes.EndlessTutorial;

    private static bool isBattleStep(StepsTypes type, bool keepResultSteps) =>
        type is StepsTypes.Box or StepsTypes.PlaneShoot or StepsTypes.KillDrones or StepsTypes.UseBoosters or StepsTypes.LaserButton
            or StepsTypes.DropSolider or StepsTypes.SpitfireSoldier or StepsTypes.BulletproofSoldier or StepsTypes.RocketfiringSoldier
            or StepsTypes.BombSoldier
        || (!keepResultSteps && isResultStep(type));

    private bool isBattleStart(tutorialStart start, bool keepResultSteps) =>
        BattleStarts.Any(s => s.Start.Equals(start) && isBattleStep(s.Type, keepResultSteps));

    private IEnumerable<(StepsTypes Type, tutorialStart Start)> BattleStarts =>
    [
        (StepsTypes.Box, startBoxTutorial), (StepsTypes.PlaneShoot, startPlaneShootingTutorial),
        (StepsTypes.KillDrones, startKillDronsTutorial), (StepsTypes.UseBoosters, startUseBoostersTutorial),
        (StepsTypes.LaserButton, startLaserButtonTutorial), (StepsTypes.DropSolider, startDropSoldierTutorial),
        (StepsTypes.SpitfireSoldier, startSpitfireTutorial), (StepsTypes.BulletproofSoldier, startBulletproofTutorial),
        (StepsTypes.RocketfiringSoldier, startRocketfiringTutorial), (StepsTypes.BombSoldier, startBombTutorial),
        (StepsTypes.LevelEndTutorial, startLevelEndFromQueue), (StepsTypes.EndlessTutorial, startEndlessTutorial),
    ];

    public static void ResetStatics() => isAnyTutorialActive = false;
}
