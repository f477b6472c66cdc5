namespace TowerGame.Enemies;

/// <summary>The bomber's straight shot; the strength factor of the hit multiplies it once more.</summary>
public sealed class BomberEnemyBullet : EnemyBullet
{
    protected override void Hit() => Deliver(DamageTwiceScaled);
}
