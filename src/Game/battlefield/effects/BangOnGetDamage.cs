using System.Numerics;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>Makes an enemy projectile shootable: once its health is gone it bursts into its bang and is removed.</summary>
public sealed class BangOnGetDamage : Component, IDamageable
{
    private float _health = 1f;
    private EnemyBullet? _bullet;

    // editor data
    public Template? _bang { get; init; } = EnemyBulletBang.Template;

    public float Health
    {
        get => _health;
        set => _health = Math.Max(0f, value);
    }

    public bool IsAlive => _health > 0f;

    public Component Object => this;

    protected override void Awake() => _bullet = GetComponent<EnemyBullet>();

    /// <summary>Any hit takes its value off; the bang comes at 0. The perk flag means nothing to a shell.</summary>
    public void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (_health <= 0f)
            return;
        Health = _health - damage.Value;
        if (_health > 0f)
            return;
        if (_bang != null)
            EnemyBulletBang.Create(_bang, Transform.Position);
        (_bullet?.GameObject ?? GameObject).Destroy();
    }
}
