using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A plain enemy that stays where it is put: a chain target while alive, it reports its death to the session like
/// every kind does and then lies still. Its template carries a body and a health bar.
/// </summary>
internal sealed class FieldEnemy : Enemy
{
    public const float BaseHealth = 20f;

    public FieldEnemy() => _maxHealth = BaseHealth;

    /// <summary>Runs at death (tests use it to spawn during a kill).</summary>
    public Action? OnDeath { get; init; }

    protected override bool _isReadyForRebound => IsAlive;

    /// <summary>The figure's collider and a health bar above it.</summary>
    public static Template CreateTemplate(string name) => new(name, root =>
    {
        root.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.45f, 0.9f), Offset = new Vector2(0f, 0.45f) });
        var bar = root.Scene.CreateObject("HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector2(0f, 1.05f);
        bar.AddComponent(new HealthBarDrawer());
        bar.AddComponent(new HealthViewer());
        root.AddComponent(new FieldEnemy());
    });

    public static FieldEnemy Place(Scene scene, Vector2 at) =>
        scene.Instantiate(CreateTemplate("FieldEnemy"), at).GetComponent<FieldEnemy>()!;

    protected override void Create() { }
    public override void Freeze() { }
    public override void Unfreeze() { }
    protected override void ShowDamage(Vector2 position) { }
    public override void TakeShot() { }

    protected override void OnDying()
    {
        OnDeath?.Invoke();
        Game.NotifyAboutEnemyDeath(this);
        if (_collider != null)
            _collider.Enabled = false;
    }
}
