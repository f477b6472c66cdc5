using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The orb's pull area: every living paratrooper that comes in is drawn toward its centre, harder the nearer it is,
/// each by its own routine, while it stays in the area.
/// </summary>
public sealed class DetectingZoneAlienBullet : Component
{
    private readonly HashSet<Collider> _inside = new();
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
        _edgeDistance = Edge != null ? Vector2.DistanceSquared(Transform.Position, Edge.Position) : 1f;
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Pull speed for a squared distance from the centre.</summary>
    public float GetPower(float distance) => MathF.Abs(Power * (1f - distance / Math.Max(_edgeDistance, 1e-6f)));

    // switched off, the area gets no leave reports: whatever was inside comes in afresh when it opens again
    protected override void OnDisable() => _inside.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_inside.Add(other))
            return;
        if (other.GetComponentInParent<Enemy>() is not { IsAlive: true } enemy || !IsPullable(enemy))
            return;
        _target = enemy;
        OnDetectEnemy(enemy);
        StartRoutine(Pull(enemy, other));
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside.Remove(other);
        if (_target != null && other.GetComponentInParent<Enemy>() == _target)
        {
            _target = null;
            OnLoseDetectEnemy();
        }
    }

    // paratroopers only, under their canopies as well as on the ground: drones and bosses keep their course
    private static bool IsPullable(Enemy enemy) => enemy is Human;

    private IEnumerator<Step> Pull(Enemy enemy, Collider theirs)
    {
        while (enemy is { IsDestroyed: false, IsAlive: true } && _inside.Contains(theirs))
        {
            var to = Transform.Position - enemy.Transform.Position;
            var length = to.Length();
            if (length > 1e-4f)
                enemy.Transform.Position += to / length * GetPower(to.LengthSquared()) * Time.DeltaTime;
            yield return Step.NextFrame;
        }
    }
}
