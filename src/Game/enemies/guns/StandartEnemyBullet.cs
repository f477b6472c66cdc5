namespace TowerGame.Enemies;

/// <summary>A plain shot; the strength factor of the hit multiplies it once more.</summary>
public sealed class StandartEnemyBullet : EnemyBullet
{
    protected override void Hit() => Deliver(DamageTwiceScaled);
}
