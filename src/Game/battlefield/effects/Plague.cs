/*
 * Spawns a stationary damaging cloud at a point. Create assembles a trigger circle, a full-circle
 * spark drawing and, when a particle layer exists, a looping haze, then adds the component that
 * holds the damage. From there trigger entries deal the damage, while a routine begun in Start
 * waits out the lifetime and destroys the whole object.
 */
using System.Numerics;
using Platform.Particles;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The plague card's cloud: every damageable that enters it takes its damage once per entry, for 4 s.</summary>
public sealed class Plague : Component
{
    public const float Lifetime = 4f;
    /// <summary>
    /// Sizes the trigger, the sparks and the haze together; haze particles spawn within 0.8 of it,
    /// 0.64 units.
    /// </summary>
    public const float Radius = 0.8f;

    private float _damage;

    /// <summary>The cloud's green haze.</summary>
    private static readonly ParticleStyle Cloud = EffectTable.Smoke with
    {
        Rate = 14f, MinLife = 0.8f, MaxLife = 1.4f, SpawnRadius = Radius * 0.8f, Gravity = Vector2.Zero,
        StartColor = Palette.Glow.WithAlpha(0.5f), EndColor = Palette.GlowDeep.WithAlpha(0.25f),
    };

    public static Plague? Create(float damage, Vector2 position)
    {
        if (GameContext.Current.Roots is not { } roots)
            return null;
        var obj = roots.Effects.GameObject.Scene.CreateObject("Plague", roots.Effects);
        obj.Transform.Position = position;
        obj.AddComponent(new CircleCollider { Radius = Radius, IsTrigger = true });
        obj.AddComponent(new SparksDrawer { Radius = Radius, Spread = 360f, Color = Palette.Glow });
        if (GameContext.Current.Roots?.Particles is { } particles)
            obj.AddComponent(new ParticleEmitter { Layer = particles, Style = Cloud, PlayOnAwake = true });
        BloodSpawn.CountEffect();
        return obj.AddComponent(new Plague { _damage = damage });
    }

    protected override void Start() => StartRoutine(Fade());

    protected override void OnTriggerEnter(Collider other)
    {
        // The collider may sit on a child of the damageable, so the lookup includes parents. The
        // final false means the hit carries no on-hit perks.
        if (other.GetComponentInParent<IDamageable>() is { } target)
            target.GetDamage(new Damage(DamageType.Other, _damage), other.Transform.Position, false);
    }

    private IEnumerator<Step> Fade()
    {
        yield return Step.Seconds(Lifetime);
        GameObject.Destroy();
    }
}
