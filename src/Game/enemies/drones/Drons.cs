using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// The drone spawner: brings the wave's drones one at a time, paced against the paratroopers handed to the planes in a
/// campaign level and by a fixed pause otherwise; a kamikaze key brings a pack. <see cref="OnSpawn"/> follows the wait
/// after the last drone, only in a wave that has drones.
/// </summary>
public sealed class Drons : Component
{
    /// <summary>Shortest pause between drones in an endless run, and how much each wave shortens it.</summary>
    public const float MinEndlessPause = 2f;
    public const float EndlessPauseStep = 0.1f;

    public static Drons? Instance { get; private set; }
    private Routine? _spawn;

    /// <summary>The wave's drone spawning has ended (only in a wave that has drones).</summary>
    public event Action? OnSpawn;

    /// <summary>A drone or a kamikaze pack was placed.</summary>
    public static event Action? DronSpawned;

    // editor data
    public IReadOnlyList<Zone> _spawnZones { get; init; } = [];
    public Tower? _tower { get; init; }
    public Collider? _defenderDropBombZone { get; init; }

    public static Collider? DefenderDropBombZone => Instance?._defenderDropBombZone;

    /// <summary>Kamikazes and kamikaze packs placed in this battle.</summary>
    public static int KamikazeSpawnedAmount { get; private set; }
    public static int KamikazeSpawnTimes { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Game.OnExit += ResetKamikazeCounts;
    }

    protected override void OnDestroy()
    {
        Game.OnExit -= ResetKamikazeCounts;
        if (Instance == this)
            Instance = null;
    }

    public void StartSpawn()
    {
        StopSpawn();
        _spawn = StartRoutine(Spawning());
    }

    public void StopSpawn() => StopRoutine(_spawn);

    /// <summary>Seconds between drones; an endless run shortens it with every wave, down to <see cref="MinEndlessPause"/>.</summary>
    public static float GetPauseTime()
    {
        var between = Level.Current?.ValueLevel.TimeBetweenDrons ?? MinEndlessPause;
        return Level.IsEndlessMode ? Math.Max(between - EndlessPauseStep * Wave.CurrentId, MinEndlessPause) : between;
    }

    /// <summary>An index drawn with probability in proportion to its weight.</summary>
    public static int GetRandomIndex(IReadOnlyList<float> weights)
    {
        var total = weights.Sum();
        var r = GameContext.Current.Random.Value * total;
        for (var i = 0; i < weights.Count; i++)
        {
            if (r < weights[i])
                return i;
            r -= weights[i];
        }
        return weights.Count - 1;
    }

    public static void ResetStatics()
    {
        Instance = null;
        DronSpawned = null;
        KamikazeSpawnedAmount = 0;
        KamikazeSpawnTimes = 0;
    }

    private IEnumerator<Step> Spawning()
    {
        if (Wave.Current is not { } wave || wave.DronsAtWave <= 0)
            yield break;
        var count = wave.DronsAtWave;
        var spawnAfterEveryHuman = wave.HumansAtWave / count;
        yield return Step.NextFrame;
        for (var i = 0; ; i++)
        {
            SpawnDron(wave);
            if (!Game.IsEndlessMode)
            {
                // the next drone waits for its share of paratroopers, but never longer than two pauses
                var limit = 2f * GetPauseTime();
                for (var t = 0f; Game.IsActive && wave.HumansAtWave - wave.HumansLeftToSpawn < spawnAfterEveryHuman * (i + 1) && t < limit; t += Time.DeltaTime)
                    yield return Step.NextFrame;
            }
            if (wave.HumansAtWave == 0 || Game.IsEndlessMode)
                yield return Step.Seconds(GetPauseTime());
            if (i + 1 >= count || !Game.IsActive)
                break;
            yield return Step.NextFrame;
        }
        OnSpawn?.Invoke();
    }

    private void SpawnDron(Wave wave)
    {
        if (wave.DronsLeftToSpawn <= 0)
            return;
        var key = wave.GetRandomLeftDronEnemyID(Game.IsEndlessMode);
        if (key.Length == 0 || EnemiesHandler.GetEntryStatic(key) is not { } entry || DronTable.Find(entry.TypeKey) is not { } spec)
            return;
        var template = entry.Prefab;
        var tower = _tower ?? Tower.Instance;
        // exactly the kamikaze kind comes in packs
        if (spec.Type == Dron.Type.Kamikaze)
        {
            var zone = RandomZone();
            var size = GameContext.Current.Random.Range(DronTable.KamikazePackMin, DronTable.KamikazePackMaxExclusive);
            KamikazeSpawnedAmount += size;
            KamikazeSpawnTimes++;
            var pack = new List<Kamikaze>();
            for (var k = 0; k < size; k++)
                if (Place(template, zone, tower) is Kamikaze kamikaze)
                    pack.Add(kamikaze);
            foreach (var kamikaze in pack)
                kamikaze.getNephews(pack);
        }
        else
        {
            Place(template, RandomZone(), tower);
        }
        DronSpawned?.Invoke();
    }

    private Dron? Place(Template template, Zone? zone, Tower? tower) => Dron.Spawn(template, RandomPoint(zone), 0f, Transform, tower);

    private Zone? RandomZone() => _spawnZones.Count == 0 ? null : _spawnZones[GameContext.Current.Random.Range(0, _spawnZones.Count)];

    /// <summary>A random point of the zone's rectangle (the spawner's own position without zones).</summary>
    private Vector2 RandomPoint(Zone? zone)
    {
        if (zone == null)
            return Transform.Position;
        var corners = zone.GetWorldCorners();
        return new Vector2(GameContext.Current.Random.Range(corners[1].X, corners[2].X), GameContext.Current.Random.Range(corners[0].Y, corners[1].Y));
    }

    private static void ResetKamikazeCounts()
    {
        KamikazeSpawnedAmount = 0;
        KamikazeSpawnTimes = 0;
    }
}
