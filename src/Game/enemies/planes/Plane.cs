using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// A transport plane: flies toward -x and drops one paratrooper per frame as its hatch passes its drop points. It can be
/// shot (sparks, <see cref="OnHit"/>) but never dies; the field's wall removes it once it has flown off.
/// </summary>
public sealed class Plane : Component, IDamageable
{
    private readonly List<float> _points = new();
    private PlaneDrawer? _drawer;
    private Routine? _flight;

    /// <summary>The plane that started last.</summary>
    public static Plane? instance { get; private set; }

    /// <summary>One paratrooper was dropped (by any plane).</summary>
    public static event Action? OnSpawn;

    /// <summary>The plane was hit at a world point.</summary>
    public event Action<Vector2>? OnHit;

    // editor data
    public float _speed { get; init; } = PlaneSpec.Speed;
    public Transform? _hatchTransform { get; init; }

    /// <summary>No plane has started, or its hatch is gone.</summary>
    public static bool InstanceDestroyed =>
        instance is not { IsDestroyed: false } plane || plane._hatchTransform is not { GameObject.IsDestroyed: false };

    /// <summary>World position of the last plane's hatch.</summary>
    public static Vector2 HatchPosition => instance?._hatchTransform?.Position ?? Vector2.Zero;

    /// <summary>Drop points still ahead of the hatch.</summary>
    public IReadOnlyList<float> PointsLeft => _points;

    public float Health => 0f;
    public bool IsAlive => true;
    public Component Object => this;

    /// <summary>The plane, nose toward -x (the art is mirrored), with its hatch marker and the trigger the player's shots hit.</summary>
    public static Template CreateTemplate() => new("Plane", root =>
    {
        root.Transform.LocalScale = new Vector2(-1f, 1f);
        root.AddComponent(new PlaneDrawer());
        root.AddComponent(new BoxCollider { Size = new Vector2(PlaneSpec.HitWidth, PlaneSpec.HitHeight), IsTrigger = true });
        var hatch = root.Scene.CreateObject("Hatch", root.Transform);
        hatch.Transform.LocalPosition = PlaneDrawer.HatchOffset;
        root.AddComponent(new Plane { _hatchTransform = hatch.Transform });
        root.AddComponent(new GetRewardPlane());
    });

    protected override void Awake() => _drawer = GetComponent<PlaneDrawer>();

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        OnHit?.Invoke(position);
        BloodSpawn.Spawn(BloodSpawn.Type.Spark, position, BloodSpawn.RandomRotation(), Transform.Parent);
    }

    /// <summary>Starts the flight with its own copy of the drop points.</summary>
    public void Fly(float finish, IReadOnlyList<float> spawnPoints, Enemy.Enemies? enemies)
    {
        StopRoutine(_flight);
        _flight = StartRoutine(Flight(spawnPoints, enemies));
    }

    private IEnumerator<Step> Flight(IReadOnlyList<float> spawnPoints, Enemy.Enemies? enemies)
    {
        _points.Clear();
        _points.AddRange(spawnPoints);
        while (true)
        {
            Transform.Position += new Vector2(-_speed * Time.DeltaTime, 0f);
            var hatch = _hatchTransform?.Position ?? Transform.Position;
            // one drop per frame: points passed together drop on the following frames
            var index = FirstPassed(_points, hatch.X);
            if (index >= 0)
            {
                _points.RemoveAt(index);
                if (enemies != null)
                    enemies.DropEnemy(hatch);
                else
                    Enemy.Enemies.CreateEnemy(hatch);
                OnSpawn?.Invoke();
            }
            if (_drawer != null)
                _drawer.HatchOpen = Math.Clamp(_drawer.HatchOpen + (_points.Count > 0 ? 1f : -1f) * PlaneSpec.HatchSpeed * Time.DeltaTime, 0f, 1f);
            yield return Step.NextFrame;
        }
    }

    // a loop, not FindIndex with a lambda over the hatch: that would cost every frame of the flight a closure
    private static int FirstPassed(List<float> points, float hatchX)
    {
        for (var i = 0; i < points.Count; i++)
            if (points[i] > hatchX)
                return i;
        return -1;
    }

    public static void ResetStatics()
    {
        instance = null;
        OnSpawn = null;
    }
}
