using System.Numerics;

namespace TowerGame.Enemies;

/// <summary>A grenade thrown wide: its control point lies beside the start (against <see cref="GrenadeEnemyBullet._direction"/>) and above it.</summary>
public sealed class BottomGrenadeEnemyBullet : GrenadeEnemyBullet
{
    public const float SideOffset = 20f;
    public const float Rise = 12f;

    public override Vector2 GetP1(Vector2 target) =>
        new(Transform.Position.X - SideOffset * _direction, Transform.Position.Y + Rise);
}
