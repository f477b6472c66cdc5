/*
 * Shows a brief electric arc that removes itself. Create builds an object under the effects root,
 * stretches a SparksDrawer from the first point to the second, emits one particle burst and hands
 * the drawer to the new component. Update then advances the drawer's progress until the lifetime
 * has passed and the object is destroyed.
 */
using System.Numerics;
using Platform.Particles;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>An electricity arc between two enemies; it shows for 0.3 s.</summary>
public sealed class Lightning : Component
{
    public const float Lifetime = 0.3f;

    /// <summary>Crackle along the arc.</summary>
    private static readonly ParticleStyle Arc = EffectTable.HotSparks with
    {
        Burst = 6, StartColor = Palette.Glow, EndColor = Palette.GlowDeep, Gravity = Vector2.Zero, MinSpeed = 1f, MaxSpeed = 2.5f,
    };

    private SparksDrawer? _sparks;
    private float _elapsed;

    /// <summary>An arc from one point toward another.</summary>
    public static Lightning? Create(Vector2 from, Vector2 to)
    {
        if (GameContext.Current.Roots is not { } roots)
            return null;
        var obj = roots.Effects.GameObject.Scene.CreateObject("Lightning", roots.Effects);
        obj.Transform.Position = from;
        // From (0, 0) to (0, 2) gives a radius of 2 and a direction of 90 degrees, with the burst
        // at the midpoint (0, 1).
        var delta = to - from;
        var sparks = obj.AddComponent(new SparksDrawer
        {
            Radius = delta.Length(),
            Direction = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI,
            Spread = 8f,
            Color = Palette.GlowDeep,
        });
        BloodSpawn.CountEffect();
        GameContext.Current.Roots?.Particles?.Emit(Arc, from + delta / 2f, MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI, Arc.Burst);
        return obj.AddComponent(new Lightning { _sparks = sparks });
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        // Clamped because the last frame can overshoot: 0.33 s elapsed would give 1.1.
        if (_sparks != null)
            _sparks.Progress = Math.Min(_elapsed / Lifetime, 1f);
        if (_elapsed >= Lifetime)
            GameObject.Destroy();
    }
}
