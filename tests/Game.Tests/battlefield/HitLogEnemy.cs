using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// An enemy for weapon tests that stays where it is put and notes every hit with its perk flag (perks themselves are
/// not applied). It is a chain target while <see cref="Flying"/>; extra colliders sit on child objects.
/// </summary>
internal sealed class HitLogEnemy : Enemy
{
    public List<(float Value, bool Perks)> Hits { get; } = new();
    public bool Flying { get; set; } = true;

    /// <summary>The body goes at its death (else it lies where it died).</summary>
    public bool RemoveOnDeath { get; init; }

    protected override bool _isReadyForRebound => IsAlive && Flying;

    public static HitLogEnemy Place(Scene scene, Vector2 at, float health = 100000f, int colliders = 1, bool flying = true, bool removeOnDeath = false)
    {
        var obj = scene.CreateObject(nameof(HitLogEnemy));
        obj.Transform.Position = at;
        obj.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        obj.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        for (var i = 1; i < colliders; i++)
        {
            var part = scene.CreateObject("Part" + i, obj.Transform);
            part.Transform.LocalPosition = new Vector2(0f, 0.6f * i);
            part.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        }
        return obj.AddComponent(new HitLogEnemy { _maxHealth = health, Flying = flying, RemoveOnDeath = removeOnDeath });
    }

    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        Hits.Add((damage.Value, checkBonuses));
        base.GetDamage(damage, position, false);
    }

    protected override void Create() { }
    public override void Freeze() { }
    public override void Unfreeze() { }
    protected override void ShowDamage(Vector2 position) { }
    public override void TakeShot() { }

    protected override void OnDying()
    {
        if (RemoveOnDeath)
            GameObject.Destroy();
    }
}
