using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// Decides when a supply crate is due and drops it from a plane's hatch over the drop area: in a campaign battle one
/// crate after a random number of kills, in the endless mode one in every 30-second window. At most two requests wait
/// for a plane; the battle's end drops them and clears the crates on the field.
/// </summary>
public sealed class FallingBox : Component
{
    /// <summary>The endless window, in seconds.</summary>
    public const int CREATE_IN_INFINITE_AT_SECONDS = 30;

    /// <summary>How often the campaign schedule looks at the kills, in game seconds.</summary>
    public const float CampaignCheckSeconds = 0.1f;

    private Routine? _schedule;
    private readonly List<Routine> _waiting = new();

    public static FallingBox? Instance { get; private set; }

    /// <summary>Raised each time a crate has been created (the tutorial's crate step listens).</summary>
    public static event Action? BoxCreated;

    // editor data
    public Transform? BoxParent { get; init; }
    public Template? BoxTemplate { get; init; }
    public Template? Explosion { get; init; }

    /// <summary>The crates created in this battle and not yet broken.</summary>
    public List<Box> BoxesOnScene { get; } = new();

    /// <summary>Crate requests waiting for a plane.</summary>
    public int creatingBoxesNow { get; private set; }

    /// <summary>The campaign schedule's kill count for this battle; 0 in an endless battle.</summary>
    public int DueAfterKills { get; private set; }

    /// <summary>The bomb of the crates.</summary>
    public static Template? ExplosionTemplate => Instance?.Explosion;

    protected override void Awake()
    {
        Instance = this;
        Game.OnStart += ResetBoxes;
        Game.OnStart += StartSchedule;
        Game.OnEnd += StopOnEnd;
        Game.OnExit += Stop;
    }

    protected override void OnDestroy()
    {
        Game.OnStart -= ResetBoxes;
        Game.OnStart -= StartSchedule;
        Game.OnEnd -= StopOnEnd;
        Game.OnExit -= Stop;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A request for one crate: it waits for a plane's hatch over the drop area. Dropped when two wait already or no battle runs.</summary>
    public void CreateBox(bool isEndless, int boxResult)
    {
        if (creatingBoxesNow > 1 || !Game.IsActive)
            return;
        _waiting.RemoveAll(r => !r.IsRunning);
        _waiting.Add(StartRoutine(WaitForPlane(boxResult)));
    }

    private void ResetBoxes() => BoxesOnScene.Clear();

    private void StartSchedule()
    {
        StopRoutine(_schedule);
        DueAfterKills = 0;
        _schedule = StartRoutine(Game.IsEndlessMode ? EndlessSchedule() : CampaignSchedule());
    }

    private void StopOnEnd(bool won) => Stop();

    // the battle is over: nothing more is due, requests still waiting go, and the crates on the field with them
    private void Stop()
    {
        StopRoutine(_schedule);
        foreach (var request in _waiting)
            StopRoutine(request);
        _waiting.Clear();
        creatingBoxesNow = 0;
        foreach (var box in BoxesOnScene.ToArray())
            box.DestroyAfterAnimation();
        BoxesOnScene.Clear();
    }

    /// <summary>The kill after which a campaign battle's crate comes: from 1 up to, not including, the battle's enemy count; 1 for a count of 1 or less.</summary>
    public static int DrawDueKills(int enemies) => enemies <= 1 ? 1 : GameContext.Current.Random.Range(1, enemies);

    private IEnumerator<Step> CampaignSchedule()
    {
        DueAfterKills = DrawDueKills(Game.currentLevelEnemiesCount);
        while (true)
        {
            yield return Step.Seconds(CampaignCheckSeconds);
            if (Game.currentLevelDeadEnemiesCount >= DueAfterKills)
            {
                CreateBox(false, -1);
                yield break;
            }
        }
    }

    private IEnumerator<Step> EndlessSchedule()
    {
        while (true)
        {
            var at = GameContext.Current.Random.Range(0, CREATE_IN_INFINITE_AT_SECONDS);
            yield return Step.Seconds(at);
            CreateBox(true, -1);
            yield return Step.Seconds(CREATE_IN_INFINITE_AT_SECONDS - at);
        }
    }

    private IEnumerator<Step> WaitForPlane(int boxResult)
    {
        creatingBoxesNow++;
        while (Game.IsActive && !HatchOverDropArea())
            yield return Step.NextFrame;
        creatingBoxesNow--;
        if (Game.IsActive)
            Create(boxResult);
    }

    private static bool HatchOverDropArea()
    {
        if (Plane.InstanceDestroyed)
            return false;
        var x = Plane.HatchPosition.X;
        return x <= PlaneSpawn.SpawnAreaStartX && x >= PlaneSpawn.SpawnAreaFinishX;
    }

    private void Create(int boxResult)
    {
        if (BoxTemplate == null)
            return;
        var box = Scene.Instantiate(BoxTemplate, Plane.HatchPosition, 0f, BoxParent).GetComponent<Box>();
        if (box == null)
            return;
        box.OnCreate();
        box.ResultReward = boxResult;
        box.onDied += () => BoxesOnScene.Remove(box);
        BoxesOnScene.Add(box);
        GameContext.Current.Counters.CrateCreated();
        BoxCreated?.Invoke();
    }

    public static void ResetStatics()
    {
        Instance = null;
        BoxCreated = null;
    }
}
