using System.Numerics;

namespace TowerGame.Battlefield;

/// <summary>Bullets and shells: a direct hit, then the rebound step.</summary>
public sealed class StandartBullet : Bullet
{
    /// <summary>False for templates whose hits must not set off the on-hit perks.</summary>
    public bool CheckBonuses { get; init; } = true;

    public override void Create(Vector2 force) => AddForce(force);

    protected override void OnHitTarget(IDamageable target)
    {
        PlaySoundOnHit();
        Hit(target, CheckBonuses);
        ReboundStep(target);
    }
}
