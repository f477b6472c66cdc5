using Platform.Particles;
using Platform.Rendering;

namespace TowerGame.Battlefield;

/// <summary>
/// One combat effect: its drawn part, the particle bursts thrown when it appears, a stream for as long as it stays, and
/// how long it shows. <see cref="Seconds"/> 0 keeps it until its owner removes it (a pool under a body, a glow on a
/// frozen enemy).
/// </summary>
public sealed record EffectLook(string Name, float Seconds)
{
    public EffectArt Art { get; init; }

    /// <summary>Reach of the drawn part, world units.</summary>
    public float Radius { get; init; } = 0.4f;

    /// <summary>Colour of drawn sparks.</summary>
    public Rgba Color { get; init; } = Rgba.White;

    /// <summary>Main direction and fan of drawn sparks, degrees in the effect's frame.</summary>
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 140f;

    /// <summary>The drawn part plays again and again while the effect stays.</summary>
    public bool Loop { get; init; }

    public ParticleStyle[] Bursts { get; init; } = [];
    public ParticleStyle? Stream { get; init; }
}
