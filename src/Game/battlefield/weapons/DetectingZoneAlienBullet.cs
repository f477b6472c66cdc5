using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Forces;

namespace TowerGame.Battlefield;

/// <summary>
/// The orb's pull area: every living paratrooper that comes in is drawn toward its centre, harder the nearer it is,
/// each by its own routine, while it stays in the area.
/// </summary>
public sealed class DetectingZoneAlienBullet : Component
{
    private readonly Contacts _contacts = new();
    private CircleCollider? _collider;
    private float _edgeDistance;
    private Enemy? _target;

    public Action<IDamageable> OnDetectEnemy { get; set; } = _ => { };
    public Action OnLoseDetectEnemy { get; set; } = () => { };

    /// <summary>A marker on the area's rim.</summary>
    public Transform? Edge { get; set; }

    /// <summary>Pull speed at the centre, world units per second.</summary>
    public float Power { get; init; } = 3f;

    protected override void Awake()
    {
        _collider = GetComponent<CircleCollider>();
        _edgeDistance = Edge != null ? Vector2.DistanceSquared(Transform.Position, Edge.Position) : 1f;
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Pull speed for a squared distance from the centre.</summary>
    public float GetPower(float distance) => MathF.Abs(Power * (1f - distance / Math.Max(_edgeDistance, 1e-6f)));

    protected override void FixedUpdate()
    {
        if (_collider != null && Transform.Parent is { } orb)
            _contacts.Step(Scene, orb, Transform.Position, _collider.Radius * MathF.Abs(Transform.LossyScale.X), Enter, Exit);
    }

    protected override void OnDisable() => _contacts.Clear();

    private void Enter(Collider other)
    {
        if (other.GetComponentInParent<Enemy>() is not { IsAlive: true } enemy || !IsPullable(enemy))
            return;
        _target = enemy;
        OnDetectEnemy(enemy);
        StartRoutine(Pull(enemy, other));
    }

    private void Exit(Collider other)
    {
        if (_target != null && other.GetComponentInParent<Enemy>() == _target)
        {
            _target = null;
            OnLoseDetectEnemy();
        }
    }

    // paratroopers only: flying enemies and bosses keep their course
    private static bool IsPullable(Enemy enemy) => enemy is not Boss && !enemy.IsReadyForRebound;

    private IEnumerator<Step> Pull(Enemy enemy, Collider theirs)
    {
        while (enemy is { IsDestroyed: false, IsAlive: true } && _contacts.IsTouching(theirs))
        {
            var to = Transform.Position - enemy.Transform.Position;
            var length = to.Length();
            if (length > 1e-4f)
                enemy.Transform.Position += to / length * GetPower(to.LengthSquared()) * Time.DeltaTime;
            yield return Step.NextFrame;
        }
    }
}
