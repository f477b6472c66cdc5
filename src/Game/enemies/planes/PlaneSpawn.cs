using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// Sends a wave's paratroopers by plane: planes one after another at random pauses, each with one or two aboard (more in
/// the endless mode) and its drop points one per equal slice of the drop area.
/// </summary>
public sealed class PlaneSpawn : Component
{
    private readonly List<float> _spawnPoints = new();
    private float _startPositionX = PlaneSpec.StartX;
    private float _finishPositionX = PlaneSpec.FinishX;
    private float _minSpawnHeight = PlaneSpec.MinHeight;
    private float _maxSpawnHeight = PlaneSpec.MaxHeight;
    private float _spawnAreaStartX = PlaneSpec.SpawnAreaStartX;
    private float _spawnAreaFinishX = PlaneSpec.SpawnAreaFinishX;
    private Routine? _sending;
    private int _enemyCount;
    private int _enemyCounter;

    /// <summary>A paratrooper was dropped after the wave's last plane had been created.</summary>
    public static event Action? OnSpawn;

    /// <summary>A plane was created.</summary>
    public static event Action? OnEnemySpawned;

    /// <summary>The drop area's ends (the supply crates read them).</summary>
    public static float SpawnAreaStartX { get; private set; } = PlaneSpec.SpawnAreaStartX;
    public static float SpawnAreaFinishX { get; private set; } = PlaneSpec.SpawnAreaFinishX;

    // editor data
    public Template? _plane { get; init; }
    public Transform? _planesTransform { get; init; }
    public Transform? _startPositionTransform { get; init; }
    public Transform? _finishPositionTransform { get; init; }
    public Transform? _minSpawnHeightTransform { get; init; }
    public Transform? _maxSpawnHeightTransform { get; init; }
    public Transform? _spawnAreaStartTransform { get; init; }
    public Transform? _spawnAreaFinishTransform { get; init; }
    public Enemy.Enemies? _enemies { get; set; }

    /// <summary>Paratroopers the wave's planes must bring, and those already given to a plane.</summary>
    public int EnemyCount => _enemyCount;
    public int EnemyCounter => _enemyCounter;

    public bool IsSending => _sending is { IsRunning: true };

    protected override void Awake() => Plane.OnSpawn += OnPlaneDrop;

    protected override void Start()
    {
        _startPositionX = _startPositionTransform?.Position.X ?? _startPositionX;
        _finishPositionX = _finishPositionTransform?.Position.X ?? _finishPositionX;
        _minSpawnHeight = _minSpawnHeightTransform?.Position.Y ?? _minSpawnHeight;
        _maxSpawnHeight = _maxSpawnHeightTransform?.Position.Y ?? _maxSpawnHeight;
        _spawnAreaStartX = _spawnAreaStartTransform?.Position.X ?? _spawnAreaStartX;
        _spawnAreaFinishX = _spawnAreaFinishTransform?.Position.X ?? _spawnAreaFinishX;
        SpawnAreaStartX = _spawnAreaStartX;
        SpawnAreaFinishX = _spawnAreaFinishX;
        _enemies ??= Scene.Find<Enemy.Enemies>();
    }

    protected override void OnDestroy() => Plane.OnSpawn -= OnPlaneDrop;

    public void SpawnEnemies(int count)
    {
        _enemyCount = count;
        _enemyCounter = 0;
        StopRoutine(_sending);
        _sending = StartRoutine(Sending());
    }

    /// <summary>The battle was cleared: no more planes, and those in the air are removed.</summary>
    public void FinishGame()
    {
        StopRoutine(_sending);
        foreach (var plane in Scene.FindAll<Plane>())
            plane.GameObject.Destroy();
    }

    /// <summary>The pause bounds between two planes: 1 to 3 s; in an endless battle the top falls with the wave index, never below 2 s.</summary>
    public static (float Min, float Max) GetPauseBounds(bool endless, int wave)
    {
        if (!endless)
            return (PlaneSpec.MinPause, PlaneSpec.MaxPause);
        var max = PlaneSpec.MaxPause - PlaneSpec.EndlessPauseDropPerWave * wave + MathF.Truncate(wave / 10f);
        return (PlaneSpec.MinPause, Math.Max(max, PlaneSpec.EndlessPauseFloor));
    }

    /// <summary>Extra paratroopers per plane in an endless battle: one more from wave index 9, two from 19, …</summary>
    public static int GetEndlessExtraLoad(int wave) =>
        Math.Min((int)MathF.Truncate((wave + 1) * PlaneSpec.EndlessLoadPerWave), PlaneSpec.EndlessMaxExtraLoad);

    /// <summary>
    /// Moves a drawn drop point off the ground under the mount, where no shot reaches a paratrooper that lands: the drop
    /// area without that band is laid out along the whole area, so points keep their order and spread evenly.
    /// </summary>
    public float OffTheTower(float x)
    {
        var low = Math.Min(_spawnAreaStartX, _spawnAreaFinishX);
        var high = Math.Max(_spawnAreaStartX, _spawnAreaFinishX);
        var bandLow = Math.Max(TowerBuilder.FootPosition.X - AimMath.UnreachableHalfWidth, low);
        var bandHigh = Math.Min(TowerBuilder.FootPosition.X + AimMath.UnreachableHalfWidth, high);
        var band = bandHigh - bandLow;
        if (band <= 0f || high - low <= band)
            return x;
        var along = low + (x - low) * (high - low - band) / (high - low);
        return along < bandLow ? along : along + band;
    }

    /// <summary>Sends one plane with its share of the wave.</summary>
    public Plane? Create()
    {
        _spawnPoints.Clear();
        var load = GameContext.Current.Random.Range(1, 3);
        if (Level.IsEndlessMode)
            load += GetEndlessExtraLoad(Wave.CurrentId);
        var n = Math.Min(load, _enemyCount - _enemyCounter);
        _enemyCounter += n;
        if (n > 0)
        {
            var slice = (_spawnAreaStartX - _spawnAreaFinishX) / n;
            for (var i = 0; i < n; i++)
                _spawnPoints.Add(OffTheTower(GameContext.Current.Random.Range(_spawnAreaFinishX + slice * i, _spawnAreaStartX - slice * (n - 1 - i))));
        }
        OnEnemySpawned?.Invoke();
        var template = _plane ?? Plane.CreateTemplate();
        var position = new Vector2(_startPositionX, GameContext.Current.Random.Range(_minSpawnHeight, _maxSpawnHeight));
        var plane = Scene.Instantiate(template, position, 0f, _planesTransform ?? Transform).GetComponent<Plane>();
        GameContext.Current.Counters.PlaneCreated();
        plane?.Fly(_finishPositionX, _spawnPoints, _enemies);
        return plane;
    }

    private IEnumerator<Step> Sending()
    {
        var (min, max) = GetPauseBounds(Level.IsEndlessMode, Wave.CurrentId);
        while (_enemyCounter < _enemyCount)
        {
            Create();
            yield return Step.Seconds(GameContext.Current.Random.Range(min, max));
        }
    }

    private void OnPlaneDrop()
    {
        if (_enemyCounter >= _enemyCount)
            OnSpawn?.Invoke();
    }

    public static void ResetStatics()
    {
        OnSpawn = null;
        OnEnemySpawned = null;
        SpawnAreaStartX = PlaneSpec.SpawnAreaStartX;
        SpawnAreaFinishX = PlaneSpec.SpawnAreaFinishX;
    }
}
