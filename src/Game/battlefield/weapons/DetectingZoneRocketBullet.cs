using Platform.Physics;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The rocket's sensor: the first living enemy its chain has not hit that comes in is the one the rocket follows. A dead
/// or already hit enemy that comes in first holds the sensor until it leaves.
/// </summary>
public sealed class DetectingZoneRocketBullet : Component
{
    private IDamageable? _target;
    private RocketRebound? _rebound;

    public Action<IDamageable> OnDetectEnemy { get; set; } = _ => { };
    public Action OnLoseDetectEnemy { get; set; } = () => { };

    public void Init(RocketRebound? rebound) => _rebound = rebound;

    public void SetActive(bool active) => GameObject.SetActive(active);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_target != null)
            return;
        var enemy = other.GetComponentInParent<Enemy>();
        _target = enemy;
        if (enemy is { IsAlive: true } && (_rebound == null || _rebound.ReadyHit(enemy)))
            OnDetectEnemy(enemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_target != null && other.GetComponentInParent<IDamageable>() == _target)
        {
            _target = null;
            OnLoseDetectEnemy();
        }
    }
}
