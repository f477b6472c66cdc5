using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The gunlayer's shell: x and y follow their own curves over the flight fraction, <see cref="EnemyBullet._speed"/>
/// being the share of the flight per second. It can be shot down.
/// </summary>
public sealed class GunlayerBullet : EnemyBullet, IDamageable
{
    public Func<float, float> _movementTrajectoryX { get; init; } = t => t;
    public Func<float, float> _movementTrajectoryY { get; init; } = t => t;
    public Template? _bang { get; init; }

    public float Health => 1f;
    public bool IsAlive => true;
    public Component Object => this;

    public void GetDamage(Damage damage, Vector2 position, bool checkBonuses) => SniperBullet.ShootDown(this, _bang);

    protected override IEnumerator<Step> Flight(Vector2 target)
    {
        var start = Transform.Position;
        var delta = target - start;
        for (var i = 0f; i < 1f; i += _speed * Time.DeltaTime)
        {
            var before = Transform.Position;
            var next = new Vector2(_movementTrajectoryX(i) * delta.X + start.X, _movementTrajectoryY(i) * delta.Y + start.Y);
            Transform.Position = next;
            if (next != before)
                Transform.Rotation = -ShotMath.UnsignedAngle(Vector2.UnitY, next - before);
            yield return Step.NextFrame;
        }
        Transform.Position = start + delta;
        Arrive();
    }

    protected override void Hit() => Deliver(_damage);
}
