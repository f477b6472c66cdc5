using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>A boss hand's barrel: the projectile starts where the held bomb is, as it is turned.</summary>
public sealed class VisiterGun : Gun
{
    public Transform? _fakeBomb { get; init; }

    public override EnemyBullet? Create(Vector2 position, float rotation) =>
        _fakeBomb == null ? base.Create(position, rotation) : base.Create(_fakeBomb.Position, _fakeBomb.Rotation);
}
