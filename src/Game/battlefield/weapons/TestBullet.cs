using System.Numerics;

namespace TowerGame.Battlefield;

/// <summary>The test projectile: the standard bullet, except that every hit sets off the on-hit perks.</summary>
public sealed class TestBullet : Bullet
{
    public override void Create(Vector2 force) => AddForce(force);

    protected override void OnHitTarget(IDamageable target)
    {
        PlaySoundOnHit();
        Hit(target, true);
        ReboundStep(target);
    }
}
