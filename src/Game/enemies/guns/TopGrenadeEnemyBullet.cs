using System.Numerics;

namespace TowerGame.Enemies;

/// <summary>A lobbed grenade: its control point lies straight above the start, half the distance to the target up.</summary>
public sealed class TopGrenadeEnemyBullet : GrenadeEnemyBullet
{
    public override Vector2 GetP1(Vector2 target) =>
        Transform.Position + Vector2.UnitY * (0.5f * Vector2.Distance(Transform.Position, target));
}
