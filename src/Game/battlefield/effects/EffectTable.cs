/*
 * Holds the fixed data that BloodSpawn.Build turns into templates through Blood.TemplateOf.
 * Particle styles come first, then the looks that combine them. A style used in Bursts is thrown
 * once into the battle's particle layer when Blood awakes, while one used as Stream goes to an
 * emitter on the effect itself. Lists() is read by position, so its entries must stay in step with
 * the numeric values of BloodSpawn.Type. Static fields initialise from top to bottom, so a style
 * or look must stand below every field it is built from.
 */
using System.Numerics;
using Platform.Particles;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The combat effects' looks: the variants of each effect list and the eight single effects, and the particles they are
/// made of. World units and game seconds; gravity pulls at −9 units/s², as drops and debris fall a little faster than
/// the paratroopers' own fall.
/// </summary>
public static class EffectTable
{
    /// <summary>
    /// Stays above the styles, because they copy its value while initialising; declared lower, it
    /// would still be zero and drops and debris would not fall. Lighter particles scale it:
    /// HotSparks take half, so −4.5, and Embers 0.6, so −5.4.
    /// </summary>
    private static readonly Vector2 Fall = new(0f, -9f);
    /// <summary>
    /// Positive y is up, the opposite sign to Fall, so smoke gathers upward speed while it lives.
    /// </summary>
    private static readonly Vector2 Rise = new(0f, 1.2f);

    /// <summary>
    /// Direction 90 points up in the effect's own frame; Blood passes its rotation along with the
    /// burst, so a turned effect throws its drops turned too. HeadshotBurst derives from this style
    /// and follows changes made here.
    /// </summary>
    public static readonly ParticleStyle BloodDrops = new()
    {
        Shape = ParticleShape.Dot, Burst = 9, MinLife = 0.35f, MaxLife = 0.6f, MinSpeed = 1.2f, MaxSpeed = 3f,
        Direction = 90f, Spread = 160f, Gravity = Fall, StartSize = 0.05f, EndSize = 0.025f,
        StartColor = Palette.Blood, EndColor = Palette.Blood.Shade(0.6f), FadeFrom = 0.7f,
    };

    /// <summary>
    /// Base of GoldStar and ShieldSparks, and recoloured by Stan, so a change to its life or drag
    /// reaches them as well. Several lists only change the count through WithBurst.
    /// </summary>
    public static readonly ParticleStyle HotSparks = new()
    {
        Shape = ParticleShape.Streak, Burst = 8, MinLife = 0.15f, MaxLife = 0.35f, MinSpeed = 3f, MaxSpeed = 6f,
        Spread = 360f, Gravity = Fall * 0.5f, Drag = 2f, StartSize = 0.18f, EndSize = 0.05f,
        StartColor = Palette.FlameCore, EndColor = Palette.Flame,
    };

    /// <summary>
    /// Puffs grow from 0.14 to 0.38 while drag slows their outward drift. BossDeath widens its copy
    /// to 0.8 and leaves this one as it is.
    /// </summary>
    public static readonly ParticleStyle Smoke = new()
    {
        Shape = ParticleShape.Puff, Burst = 6, MinLife = 0.6f, MaxLife = 1.1f, MinSpeed = 0.2f, MaxSpeed = 0.8f,
        Spread = 360f, Gravity = Rise, Drag = 1.5f, StartSize = 0.14f, EndSize = 0.38f, SpawnRadius = 0.15f,
        StartColor = Palette.Smoke.WithAlpha(0.85f), EndColor = Palette.SmokeLight.WithAlpha(0.4f), FadeFrom = 0.3f,
    };

    /// <summary>
    /// These live up to 0.9 s, longer than some effects that throw them, such as TowerBang at 0.5
    /// s. They still finish, because they belong to the battle's layer and not to the effect
    /// object.
    /// </summary>
    public static readonly ParticleStyle Embers = new()
    {
        Shape = ParticleShape.Dot, Burst = 10, MinLife = 0.4f, MaxLife = 0.9f, MinSpeed = 2f, MaxSpeed = 5f,
        Spread = 360f, Gravity = Fall * 0.6f, Drag = 1.2f, StartSize = 0.045f, EndSize = 0.015f,
        StartColor = Palette.Shot, EndColor = Palette.Beam,
    };

    /// <summary>
    /// Root of a chain: DronShards copies it and HullShards copies DronShards, so gravity, spin and
    /// shape set here reach all three.
    /// </summary>
    public static readonly ParticleStyle SteelShards = new()
    {
        Shape = ParticleShape.Shard, Burst = 5, MinLife = 0.4f, MaxLife = 0.7f, MinSpeed = 1.5f, MaxSpeed = 3.5f,
        Direction = 90f, Spread = 200f, Gravity = Fall, Spin = 720f, StartSize = 0.05f, EndSize = 0.04f,
        StartColor = Palette.SteelLight, EndColor = Palette.SteelDark, FadeFrom = 0.7f,
    };

    /// <summary>
    /// Throws the shards all round instead of mainly upward, since a flying target bursts in the
    /// air. Life of 0.4 to 0.7 s, spin and gravity are kept from SteelShards.
    /// </summary>
    public static readonly ParticleStyle DronShards = SteelShards with
    {
        Burst = 9, MaxSpeed = 5f, Spread = 360f, StartSize = 0.07f, StartColor = Palette.EnemyGrey, EndColor = Palette.EnemyGreyDark,
    };

    /// <summary>
    /// Takes colours and full spread from DronShards. Only MaxLife is raised, so pieces last 0.4 to
    /// 1.2 s, and the spawn radius of 0.8 starts them across a large hull and not at one point.
    /// </summary>
    public static readonly ParticleStyle HullShards = DronShards with
    {
        Burst = 24, MinSpeed = 2f, MaxSpeed = 7f, MaxLife = 1.2f, StartSize = 0.11f, EndSize = 0.08f, SpawnRadius = 0.8f,
    };

    /// <summary>
    /// Speed 0 keeps the ring on its spot, so only its size moves, from 0.15 to 1.1. Equal MinLife
    /// and MaxLife give a fixed duration; a copy that changes one must change both, as BossDeath
    /// does with 0.6.
    /// </summary>
    public static readonly ParticleStyle ShockRing = new()
    {
        Shape = ParticleShape.Ring, Burst = 1, MinLife = 0.35f, MaxLife = 0.35f, MinSpeed = 0f, MaxSpeed = 0f,
        StartSize = 0.15f, EndSize = 1.1f, SizeJitter = 0f, StartColor = Palette.FlameCore, EndColor = Palette.Flame, FadeFrom = 0.2f,
    };

    /// <summary>
    /// The strong drag keeps the dots near the beam's point: even without it the fastest would go
    /// only 1.8 × 0.4 = 0.72 units.
    /// </summary>
    public static readonly ParticleStyle LaserGlow = new()
    {
        Shape = ParticleShape.Dot, Burst = 7, MinLife = 0.2f, MaxLife = 0.4f, MinSpeed = 0.5f, MaxSpeed = 1.8f,
        Spread = 360f, Drag = 3f, StartSize = 0.07f, EndSize = 0.02f, StartColor = Palette.FlameCore, EndColor = Palette.Beam,
    };

    /// <summary>
    /// Starts scattered within 0.25 of the centre and moves upward in a narrow fan.
    /// </summary>
    public static readonly ParticleStyle HealPlus = new()
    {
        Shape = ParticleShape.Flake, Burst = 6, MinLife = 0.5f, MaxLife = 0.8f, MinSpeed = 0.6f, MaxSpeed = 1.4f,
        Direction = 90f, Spread = 70f, SpawnRadius = 0.25f, StartSize = 0.06f, EndSize = 0.04f,
        StartColor = Palette.Health.Lighten(0.3f), EndColor = Palette.Health,
    };

    /// <summary>
    /// Both life bounds are set to 0.45 to keep the ring's duration fixed; zero speed and zero size
    /// jitter come from ShockRing.
    /// </summary>
    public static readonly ParticleStyle HealRing = ShockRing with
    {
        StartSize = 0.1f, EndSize = 0.6f, StartColor = Palette.Health.Lighten(0.4f), EndColor = Palette.Health, MaxLife = 0.45f, MinLife = 0.45f,
    };

    /// <summary>
    /// Gravity is cleared so the rays stay straight and the star keeps its shape; drag 2 and the
    /// short life still come from HotSparks.
    /// </summary>
    public static readonly ParticleStyle GoldStar = HotSparks with
    {
        Burst = 10, MinSpeed = 4f, MaxSpeed = 7f, StartSize = 0.24f, StartColor = Palette.Gold, EndColor = Palette.Shot, Gravity = Vector2.Zero,
    };

    /// <summary>
    /// Smaller than ShockRing but equally long, 0.35 s. Headshot reuses it with other colours.
    /// </summary>
    public static readonly ParticleStyle CritRing = ShockRing with { EndSize = 0.7f, StartColor = Palette.Gold, EndColor = Palette.Danger };

    /// <summary>
    /// Spread 360 replaces the upward fan, but the drops still fall and fade as BloodDrops do.
    /// </summary>
    public static readonly ParticleStyle HeadshotBurst = BloodDrops with { Burst = 16, MaxSpeed = 4.5f, Spread = 360f, StartSize = 0.065f };

    /// <summary>
    /// Sets Rate in place of Burst because it is used as a Stream, emitted for as long as the
    /// effect stays.
    /// </summary>
    public static readonly ParticleStyle StunCrackle = new()
    {
        Shape = ParticleShape.Streak, Rate = 18f, MinLife = 0.12f, MaxLife = 0.25f, MinSpeed = 1f, MaxSpeed = 2.5f,
        Spread = 360f, SpawnRadius = 0.3f, StartSize = 0.14f, EndSize = 0.04f, StartColor = Palette.FlameCore, EndColor = Palette.Hazard,
    };

    /// <summary>
    /// Slow flakes with a longer life than StunCrackle, so they hang around the target.
    /// </summary>
    public static readonly ParticleStyle FrostFlakes = new()
    {
        Shape = ParticleShape.Flake, Rate = 10f, MinLife = 0.6f, MaxLife = 1.1f, MinSpeed = 0.1f, MaxSpeed = 0.5f,
        Spread = 360f, SpawnRadius = 0.4f, Spin = 90f, StartSize = 0.07f, EndSize = 0.03f,
        StartColor = Palette.Frozen.Lighten(0.5f), EndColor = Palette.Frozen,
    };

    /// <summary>
    /// Direction −90 sends the mist down. Its opacity drops from 0.7 to 0.3 as the puffs grow.
    /// </summary>
    public static readonly ParticleStyle WeakMist = new()
    {
        Shape = ParticleShape.Puff, Rate = 6f, MinLife = 0.6f, MaxLife = 1f, MinSpeed = 0.1f, MaxSpeed = 0.4f,
        Direction = -90f, Spread = 90f, SpawnRadius = 0.3f, StartSize = 0.06f, EndSize = 0.14f,
        StartColor = Tint(0x8E5BC9, 0.7f), EndColor = Tint(0x4A2E6B, 0.3f),
    };

    /// <summary>
    /// Starts at 0.4, already wide, so it opens around the target and not from a point; its 0.4 s
    /// matches the Shield look.
    /// </summary>
    public static readonly ParticleStyle ShieldRing = ShockRing with
    {
        StartSize = 0.4f, EndSize = 1f, MinLife = 0.4f, MaxLife = 0.4f, StartColor = Palette.Shield, EndColor = Palette.GlowDeep,
    };

    /// <summary>
    /// Without gravity the sparks leave evenly on every side, in keeping with the ring.
    /// </summary>
    public static readonly ParticleStyle ShieldSparks = HotSparks with { Burst = 10, StartColor = Palette.Shield, EndColor = Palette.Glow, Gravity = Vector2.Zero };

    /// <summary>The variants of each effect list, in <see cref="BloodSpawn.Type"/> order; one is drawn per effect.</summary>
    public static IReadOnlyList<EffectLook>[] Lists() =>
    [
        // Blood
        [
            new("Blood", 0.45f) { Art = EffectArt.Splash, Radius = 0.3f, Bursts = [BloodDrops] },
            new("Blood", 0.45f) { Art = EffectArt.Splash, Radius = 0.38f, Bursts = [BloodDrops.WithBurst(13)] },
        ],
        // Spark
        [
            new("Spark", 0.3f) { Art = EffectArt.Sparks, Radius = 0.4f, Color = Palette.Shot, Spread = 160f, Bursts = [HotSparks] },
            new("Spark", 0.3f) { Art = EffectArt.Sparks, Radius = 0.32f, Color = Palette.Shot, Spread = 220f, Bursts = [HotSparks.WithBurst(5), Smoke.WithBurst(1)] },
        ],
        // Tower
        [
            new("Tower", 0.3f) { Art = EffectArt.Sparks, Radius = 0.3f, Color = Palette.SteelLight, Bursts = [HotSparks.WithBurst(5), SteelShards] },
            new("Tower", 0.3f) { Art = EffectArt.Sparks, Radius = 0.25f, Color = Palette.Shot, Bursts = [SteelShards.WithBurst(3), Smoke.WithBurst(2)] },
        ],
        // TowerBang
        [
            new("TowerBang", 0.5f) { Art = EffectArt.Blast, Radius = 0.45f, Bursts = [Smoke.WithBurst(4), SteelShards.WithBurst(6), Embers.WithBurst(6)] },
        ],
        // PoolBlood
        [
            new("PoolBlood", 0f) { Art = EffectArt.Pool, Radius = 0.35f },
        ],
        // Bang: what a blast throws beside its fireball
        [
            new("Bang", 1.2f) { Bursts = [ShockRing, Smoke, Embers] },
            new("Bang", 1.2f) { Bursts = [ShockRing, Smoke.WithBurst(8), Embers.WithBurst(6), SteelShards.WithBurst(3)] },
        ],
        // DronBang
        [
            new("DronBang", 0.7f) { Art = EffectArt.Blast, Radius = 0.9f, Bursts = [ShockRing, DronShards, Smoke, Embers] },
            new("DronBang", 0.7f) { Art = EffectArt.Blast, Radius = 0.8f, Bursts = [DronShards.WithBurst(12), Smoke.WithBurst(8), HotSparks] },
        ],
        // BossBlood
        [
            new("BossBlood", 0.35f) { Art = EffectArt.Sparks, Radius = 0.55f, Color = Palette.Shot, Spread = 200f, Bursts = [HotSparks.WithBurst(10), DronShards.WithBurst(2)] },
            new("BossBlood", 0.35f) { Art = EffectArt.Sparks, Radius = 0.5f, Color = Palette.FlameCore, Spread = 260f, Bursts = [HotSparks, Smoke.WithBurst(2)] },
        ],
        // BossDeath
        [
            new("BossDeath", 1.4f) { Art = EffectArt.Blast, Radius = 2.2f, Bursts = [ShockRing with { EndSize = 3f, MaxLife = 0.6f, MinLife = 0.6f }, HullShards, Smoke.WithBurst(18) with { EndSize = 0.8f, SpawnRadius = 0.9f }, Embers.WithBurst(30)] },
        ],
        // TowerLaser
        [
            new("TowerLaser", 0.25f) { Art = EffectArt.Sparks, Radius = 0.22f, Color = Palette.Beam, Spread = 360f, Bursts = [LaserGlow] },
        ],
        // Hill
        [
            new("Hill", 0.6f) { Bursts = [HealPlus, HealRing] },
        ],
    ];

    /// <summary>
    /// No Art is set, so TemplateOf adds no drawer and the particles are the whole effect.
    /// </summary>
    public static readonly EffectLook Crit = new("Crit", 0.4f) { Bursts = [GoldStar, CritRing] };
    /// <summary>
    /// The object goes after 0.6 s while its smoke can last up to 1.1 s; the layer keeps the smoke
    /// until it fades.
    /// </summary>
    public static readonly EffectLook SelfDetonation = new("SelfDetonation", 0.6f) { Art = EffectArt.Blast, Radius = 0.7f, Bursts = [Embers, Smoke.WithBurst(4)] };
    /// <summary>
    /// The ring is a recoloured copy, so the gold one in Crit is unaffected.
    /// </summary>
    public static readonly EffectLook Headshot = new("Headshot", 0.5f) { Art = EffectArt.Splash, Radius = 0.5f, Bursts = [HeadshotBurst, CritRing with { StartColor = Palette.Danger, EndColor = Palette.Blood }] };
    /// <summary>
    /// Only the start colour changes; the sparks still end in HotSparks' flame colour.
    /// </summary>
    public static readonly EffectLook Stan = new("Stan", 0.3f) { Art = EffectArt.Sparks, Radius = 0.4f, Color = Palette.Hazard, Spread = 360f, Bursts = [HotSparks with { StartColor = Palette.Hazard }] };
    /// <summary>
    /// Seconds 0 means Blood never removes it by time, so its owner must. Loop makes the drawn
    /// sparks repeat every 0.45 s: at 1 s the progress is 0.1 / 0.45, about 0.22. Without Loop it
    /// would stop at 1 after the first round.
    /// </summary>
    public static readonly EffectLook StanEffect = new("StanEffect", 0f) { Art = EffectArt.Sparks, Radius = 0.5f, Color = Palette.Hazard, Spread = 360f, Loop = true, Stream = StunCrackle };
    /// <summary>
    /// Only a stream, lasting until the owner destroys the effect; with nothing drawn, Loop is not
    /// needed.
    /// </summary>
    public static readonly EffectLook FreezingGlow = new("FreezingGlow", 0f) { Stream = FrostFlakes };
    /// <summary>
    /// Ends in the same way as FreezingGlow, by its owner and not by time.
    /// </summary>
    public static readonly EffectLook WeakeningGlow = new("WeakeningGlow", 0f) { Stream = WeakMist };
    /// <summary>
    /// Two bursts and no drawn part; Blood removes the object after 0.4 s.
    /// </summary>
    public static readonly EffectLook Shield = new("Shield", 0.4f) { Bursts = [ShieldRing, ShieldSparks] };

    /// <summary>The eight single effects, in their declared order.</summary>
    public static EffectLook[] Singles() => [Crit, SelfDetonation, Headshot, Stan, StanEffect, FreezingGlow, WeakeningGlow, Shield];

    /// <summary>
    /// Sets the opacity apart from the hex colour, for shades taken from outside Palette. Being a
    /// method, it can stand below the fields that call it.
    /// </summary>
    private static Rgba Tint(uint hex, float alpha) => Rgba.Hex(hex).WithAlpha(alpha);
}
