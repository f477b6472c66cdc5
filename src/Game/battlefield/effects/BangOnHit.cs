using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>Gives an enemy projectile a bang where it lands (its <see cref="EnemyBullet.OnHit"/>).</summary>
public sealed class BangOnHit : Component
{
    private EnemyBullet? _bullet;

    // editor data
    public Template? _bang { get; init; } = EnemyBulletBang.Template;

    protected override void Awake()
    {
        _bullet = GetComponent<EnemyBullet>();
        if (_bullet != null)
            _bullet.OnHit += Burst;
    }

    protected override void OnDestroy()
    {
        if (_bullet != null)
            _bullet.OnHit -= Burst;
    }

    private void Burst()
    {
        if (_bang != null)
            EnemyBulletBang.Create(_bang, Transform.Position);
    }
}
