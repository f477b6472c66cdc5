namespace TowerGame.Enemies;

/// <summary>A straight rocket: the damage of its creation, then <see cref="EnemyBullet.OnHit"/> for its landing bang.</summary>
public sealed class RocketEnemyBullet : EnemyBullet
{
    protected override void Hit()
    {
        _tower?.GetDamage(_damage, Transform.Position, this);
        RaiseOnHit();
        GameObject.Destroy();
    }
}
