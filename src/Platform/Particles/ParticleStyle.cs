using System.Numerics;
using Platform.Rendering;

namespace Platform.Particles;

/// <summary>
/// One kind of particle and how it is thrown: a burst of <see cref="Burst"/> at once, or a stream of <see cref="Rate"/>
/// per second from an emitter. Lengths in world units, times in game seconds, angles in degrees (0 = right, 90 = up,
/// relative to the rotation the particles are emitted with). Styles are shared, immutable data.
/// </summary>
public sealed record ParticleStyle
{
    public ParticleShape Shape { get; init; } = ParticleShape.Dot;

    /// <summary>Particles of one burst.</summary>
    public int Burst { get; init; } = 8;

    /// <summary>Particles per second of a stream.</summary>
    public float Rate { get; init; } = 20f;

    public float MinLife { get; init; } = 0.3f;
    public float MaxLife { get; init; } = 0.6f;
    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 3f;

    /// <summary>Centre of the fan particles fly out in, and its full width (360 = every way).</summary>
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 360f;

    /// <summary>World units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Share of the speed lost per second (0 keeps it).</summary>
    public float Drag { get; init; }

    /// <summary>Radius (or a streak's length) at birth and at death; each particle varies it by up to <see cref="SizeJitter"/>.</summary>
    public float StartSize { get; init; } = 0.06f;
    public float EndSize { get; init; } = 0.02f;
    public float SizeJitter { get; init; } = 0.3f;

    public Rgba StartColor { get; init; } = Rgba.White;
    public Rgba EndColor { get; init; } = Rgba.White;

    /// <summary>Alpha over life: full until this share of the life, then a linear fade to 0.</summary>
    public float FadeFrom { get; init; } = 0.5f;

    /// <summary>Largest turn speed, degrees per second, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Particles are born anywhere in a disc of this radius round the emitting point…</summary>
    public float SpawnRadius { get; init; }

    /// <summary>…or, when set, anywhere in a box of this half size (in the emitting rotation).</summary>
    public Vector2 SpawnHalfSize { get; init; }

    /// <summary>A copy with another burst size.</summary>
    public ParticleStyle WithBurst(int burst) => this with { Burst = burst };
}
