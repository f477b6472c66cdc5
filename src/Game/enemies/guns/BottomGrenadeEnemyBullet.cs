using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A grenade thrown wide: its control point lies beside the start (against <see cref="GrenadeEnemyBullet._direction"/>) and above it.</summary>
public sealed class BottomGrenadeEnemyBullet : GrenadeEnemyBullet
{
    /// <summary>20 design units aside, 12 up.</summary>
    public static readonly float SideOffset = WorldScale.Units(20f);
    public static readonly float Rise = WorldScale.Units(12f);

    public override Vector2 GetP1(Vector2 target) =>
        new(Transform.Position.X - SideOffset * _direction, Transform.Position.Y + Rise);
}
