using Platform.Physics;
using Platform.Scenes;
using TowerGame.Forces;

namespace TowerGame.Battlefield;

/// <summary>
/// The rocket's sensor: the first living enemy its chain has not hit that comes in is the one the rocket follows. A dead
/// or already hit enemy that comes in first holds the sensor until it leaves.
/// </summary>
public sealed class DetectingZoneRocketBullet : Component
{
    private IDamageable? _target;
    private RocketRebound? _rebound;
    private readonly Contacts _contacts = new();

    public Action<IDamageable> OnDetectEnemy { get; set; } = _ => { };
    public Action OnLoseDetectEnemy { get; set; } = () => { };

    public void Init(RocketRebound? rebound) => _rebound = rebound;

    public void SetActive(bool active) => GameObject.SetActive(active);

    protected override void FixedUpdate()
    {
        if (GetComponent<CircleCollider>() is { } area && Transform.Parent is { } rocket)
            _contacts.Step(Scene, rocket, Transform.Position, area.Radius * MathF.Abs(Transform.LossyScale.X), Enter, Exit);
    }

    protected override void OnDisable() => _contacts.Clear();

    private void Enter(Collider other)
    {
        if (_target != null)
            return;
        var enemy = other.GetComponentInParent<Enemy>();
        _target = enemy;
        if (enemy is { IsAlive: true } && (_rebound == null || _rebound.ReadyHit(enemy)))
            OnDetectEnemy(enemy);
    }

    private void Exit(Collider other)
    {
        if (_target != null && other.GetComponentInParent<IDamageable>() == _target)
        {
            _target = null;
            OnLoseDetectEnemy();
        }
    }
}
