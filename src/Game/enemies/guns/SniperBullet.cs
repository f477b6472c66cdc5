using System.Numerics;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>The sniper's straight shell. It can be shot down: any hit shows its bang and removes it.</summary>
public sealed class SniperBullet : EnemyBullet, IDamageable
{
    public Template? _bang { get; init; }

    public float Health => 1f;
    public bool IsAlive => true;
    public Component Object => this;

    public void GetDamage(Damage damage, Vector2 position, bool checkBonuses) => ShootDown(this, _bang);

    protected override void Hit() => Deliver(DamageTwiceScaled);

    internal static void ShootDown(EnemyBullet bullet, Template? bang)
    {
        if (bullet.GameObject.IsDestroyed)
            return;
        if (bang != null)
            EnemyBulletBang.Create(bang, bullet.Transform.Position);
        bullet.GameObject.Destroy();
    }
}
