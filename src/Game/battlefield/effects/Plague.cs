using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The plague card's cloud: every damageable that enters it takes its damage once per entry, for 4 s.</summary>
public sealed class Plague : Component
{
    public const float Lifetime = 4f;
    public const float Radius = 0.8f;

    private float _damage;

    public static Plague? Create(float damage, Vector2 position)
    {
        if (GameContext.Current.Roots is not { } roots)
            return null;
        var obj = roots.Effects.GameObject.Scene.CreateObject("Plague", roots.Effects);
        obj.Transform.Position = position;
        obj.AddComponent(new CircleCollider { Radius = Radius, IsTrigger = true });
        obj.AddComponent(new SparksDrawer { Radius = Radius, Spread = 360f, Color = Palette.Glow });
        return obj.AddComponent(new Plague { _damage = damage });
    }

    protected override void Start() => StartRoutine(Fade());

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<IDamageable>() is { } target)
            target.GetDamage(new Damage(DamageType.Other, _damage), other.Transform.Position, false);
    }

    private IEnumerator<Step> Fade()
    {
        yield return Step.Seconds(Lifetime);
        GameObject.Destroy();
    }
}
