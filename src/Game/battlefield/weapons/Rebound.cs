using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// The rebound of bullets and pellets: the same projectile turns to the nearest flying enemy it has not hit, with half
/// its damage each time, until the player's rebound count is used up.
/// </summary>
public sealed class Rebound : Component, IRebound
{
    private readonly List<Enemy> _enemies = new();
    private Rigidbody? _rb;

    public int Counter { get; private set; }
    public IReadOnlyList<Enemy> Enemies => _enemies;

    protected override void Awake() => _rb = GetComponent<Rigidbody>();

    public void OnHit(Enemy enemy)
    {
        var bullet = GetComponent<Bullet>();
        // reaching or passing the count ends the chain, so a count lowered by a reset cannot leave one running
        if (Counter >= PlayerSpecs.Specs.Current.ReboundCount.Spec)
        {
            End(bullet);
            return;
        }
        Counter++;
        _enemies.Add(enemy);
        if (_rb != null)
            _rb.Velocity = System.Numerics.Vector2.Zero;
        var next = Enemy.FindNearestInSky(_enemies, null);
        if (next == null || bullet == null)
        {
            End(bullet);
            return;
        }
        var from = enemy.Transform.Position;
        Transform.Rotation = AimMath.Heading(from, next.Transform.Position);
        bullet.ReduceDamage();
        bullet.AddForce(AimMath.Direction(Transform.Rotation));
    }

    private void End(Bullet? bullet)
    {
        if (bullet != null)
            bullet.End();
        else
            GameObject.Destroy();
    }
}
