/*
 * Holds the particle streams and one-shot or looping effects that dress the boosters, as data
 * only, with no behaviour. Many entries are `with` copies of a base in EffectTable or of an
 * earlier entry here, so a value not listed comes from the base and changes with it. Static fields
 * initialise from top to bottom, so an entry must stay below those it reads.
 */
using System.Numerics;
using Platform.Particles;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The boosters' particles and effect looks (world units, game seconds).</summary>
public static class BoostersLooks
{
    private static readonly Rgba Violet = Rgba.Hex(0x8E5BC9);
    /// <summary>
    /// Half extents of the whole map, used as a spawn box around its centre; being read once at
    /// type initialisation, it must stay above StaticSparks and Nuke.
    /// </summary>
    private static readonly Vector2 FieldHalf = BoosterTable.MapSize / 2f;

    /// <summary>
    /// The spawn box is a fixed 11.2 by 12 units, not FieldHalf, so it does not follow a change of
    /// BoosterTable.MapSize.
    /// </summary>
    public static readonly ParticleStyle MapSnow = new()
    {
        Shape = ParticleShape.Flake, Rate = 45f, MinLife = 2.5f, MaxLife = 4f, MinSpeed = 0.5f, MaxSpeed = 1.1f,
        Direction = -90f, Spread = 40f, Spin = 60f, StartSize = 0.07f, EndSize = 0.05f, SizeJitter = 0.4f,
        SpawnHalfSize = new Vector2(5.6f, 6f), StartColor = Rgba.White.WithAlpha(0.9f), EndColor = Palette.Frozen.WithAlpha(0.7f), FadeFrom = 0.75f,
    };

    /// <summary>
    /// Shape, direction, sizes and colours come from MapSnow; only density, life, speed and area
    /// shrink.
    /// </summary>
    public static readonly ParticleStyle TowerSnow = MapSnow with
    {
        Rate = 22f, MinLife = 0.8f, MaxLife = 1.4f, MinSpeed = 0.2f, MaxSpeed = 0.5f, SpawnHalfSize = new Vector2(1.3f, 1.6f),
    };

    /// <summary>
    /// Burst = 0 cancels any burst of the base, leaving only the steady Rate across the map.
    /// </summary>
    public static readonly ParticleStyle StaticSparks = EffectTable.HotSparks with
    {
        Rate = 40f, Burst = 0, SpawnHalfSize = FieldHalf, StartColor = Palette.Glow.Lighten(0.4f), EndColor = Palette.GlowDeep,
        Gravity = Vector2.Zero, MinSpeed = 1.5f, MaxSpeed = 4f, StartSize = 0.3f,
    };

    public static readonly ParticleStyle DronCrackle = EffectTable.StunCrackle with
    {
        Rate = 30f, StartColor = Palette.Glow.Lighten(0.5f), EndColor = Palette.Glow, SpawnRadius = 0.45f, StartSize = 0.2f,
    };

    public static readonly ParticleStyle VampireMist = new()
    {
        Shape = ParticleShape.Dot, Rate = 16f, MinLife = 0.5f, MaxLife = 0.9f, MinSpeed = 0.4f, MaxSpeed = 1f,
        Direction = 90f, Spread = 90f, SpawnRadius = 0.45f, StartSize = 0.06f, EndSize = 0.02f,
        StartColor = Palette.Danger, EndColor = Palette.Blood,
    };

    /// <summary>
    /// Equal life bounds give each ring exactly 0.7 s; at 3 per second, about two overlap (3 × 0.7
    /// = 2.1).
    /// </summary>
    public static readonly ParticleStyle HitBackRings = EffectTable.ShockRing with
    {
        Rate = 3f, MinLife = 0.7f, MaxLife = 0.7f, StartSize = 0.3f, EndSize = 1.4f, StartColor = Palette.Shield, EndColor = Palette.GlowDeep,
    };

    public static readonly ParticleStyle BlackholeSwirl = new()
    {
        Shape = ParticleShape.Dot, Rate = 18f, MinLife = 0.4f, MaxLife = 0.8f, MinSpeed = 0.3f, MaxSpeed = 0.9f,
        Spread = 360f, SpawnRadius = 0.5f, Drag = 2f, StartSize = 0.05f, EndSize = 0.015f,
        StartColor = Violet.Lighten(0.4f), EndColor = Violet,
    };

    public static readonly ParticleStyle TowerHeal = EffectTable.HealPlus with { Burst = 5, SpawnRadius = 0.8f };

    public static readonly EffectLook VampireHit = new("VampireHit", 0.5f)
    {
        Bursts = [EffectTable.BloodDrops with { Burst = 6, Direction = 90f, Spread = 60f, Gravity = new Vector2(0f, 2f) }, EffectTable.CritRing with { StartColor = Palette.Danger, EndColor = Palette.Blood }],
    };

    /// <summary>
    /// Stream takes DronCrackle's value at initialisation, so moving that field below this one
    /// would leave it unset here.
    /// </summary>
    public static readonly EffectLook DronStatic = new("DronStatic", BoosterTable.DronStaticEffectSeconds)
    {
        Art = EffectArt.Sparks, Radius = 0.55f, Color = Palette.Glow, Spread = 360f, Loop = true, Stream = DronCrackle,
    };

    /// <summary>
    /// The ring's EndSize of 9 is twice the Radius of 4.5, so resizing the blast means changing
    /// both; smoke and embers spread by FieldHalf instead.
    /// </summary>
    public static readonly EffectLook Nuke = new("Nuke", 1.6f)
    {
        Art = EffectArt.Blast, Radius = 4.5f,
        Bursts =
        [
            EffectTable.ShockRing with { StartSize = 0.5f, EndSize = 9f, MinLife = 0.9f, MaxLife = 0.9f },
            EffectTable.Smoke with { Burst = 40, SpawnHalfSize = FieldHalf, StartSize = 0.4f, EndSize = 1.1f, MaxLife = 1.8f },
            EffectTable.Embers with { Burst = 60, SpawnHalfSize = FieldHalf, MaxSpeed = 7f },
        ],
    };
}
