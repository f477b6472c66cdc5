using Platform.Audio;

namespace TowerGame.Core.Sound;

/// <summary>The battle's hit and landing sounds, synthesized once on first use and shared by the templates.</summary>
public static class CombatClips
{
    private static readonly Lazy<AudioClip[]> _shotHits = new(() => [Synth.SmallHit(41), Synth.SmallHit(42), Synth.SmallHit(43)]);
    private static readonly Lazy<AudioClip[]> _bodyHits = new(() =>
    [
        Synth.FilteredNoise("body-hit-1", 0.12f, 1600f, 300f, Envelope.Pluck(0.09f), 51),
        Synth.FilteredNoise("body-hit-2", 0.12f, 1400f, 260f, Envelope.Pluck(0.09f), 52),
    ]);
    private static readonly Lazy<AudioClip[]> _armourHits = new(() => [Synth.MetalHit(61), Synth.MetalHit(62), Synth.MetalHit(63)]);
    private static readonly Lazy<AudioClip[]> _beamHits = new(() =>
    [
        Synth.FilteredNoise("beam-hit-1", 0.06f, 5200f, 2400f, Envelope.Pluck(0.05f), 81),
        Synth.FilteredNoise("beam-hit-2", 0.06f, 4800f, 2200f, Envelope.Pluck(0.05f), 82),
    ]);
    private static readonly Lazy<AudioClip[]> _landings = new(() => [Synth.Explosion(0f, 71), Synth.Explosion(0f, 72)]);

    /// <summary>A player's projectile striking its target.</summary>
    public static IReadOnlyList<AudioClip> ShotHits => _shotHits.Value;

    /// <summary>A laser beam's tick on its target: a short sizzle.</summary>
    public static IReadOnlyList<AudioClip> BeamHits => _beamHits.Value;

    /// <summary>A paratrooper taking a hit.</summary>
    public static IReadOnlyList<AudioClip> BodyHits => _bodyHits.Value;

    /// <summary>A drone, a boss or a shield taking a hit.</summary>
    public static IReadOnlyList<AudioClip> ArmourHits => _armourHits.Value;

    /// <summary>An enemy projectile reaching the tower.</summary>
    public static IReadOnlyList<AudioClip> Landings => _landings.Value;
}
