using System.Numerics;
using Platform.Routines;

namespace TowerGame.Enemies;

/// <summary>A falling bomb: keeps its own x and drops to the target's height; announces its landing after the damage.</summary>
public sealed class BombBullet : EnemyBullet
{
    protected override IEnumerator<Step> Flight(Vector2 target) => base.Flight(new Vector2(Transform.Position.X, target.Y));

    protected override void Hit()
    {
        _tower?.GetDamage(_damage, Transform.Position, this);
        RaiseOnHit();
        GameObject.Destroy();
    }
}
