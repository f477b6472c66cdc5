using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A pellet: a direct hit and a small blast where it hit, then the rebound step.</summary>
public sealed class ShotgunBullet : Bullet
{
    public Template? ShotgunBangPrefab { get; init; }

    public override void Create(Vector2 force) => AddForce(force);

    protected override void OnHitTarget(IDamageable target)
    {
        PlaySoundOnHit();
        Hit(target, true);
        if (ShotgunBangPrefab != null)
            Scene.Instantiate(ShotgunBangPrefab, Transform.Position, GameContext.Current.Random.Range(0f, 360f), Transform.Parent?.Parent);
        ReboundStep(target);
    }
}
