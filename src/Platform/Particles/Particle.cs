using System.Numerics;

namespace Platform.Particles;

/// <summary>One live particle of a <see cref="ParticleLayer"/>'s pool; a value, so the pool makes no garbage.</summary>
internal struct Particle
{
    public ParticleStyle Style;
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float StartSize;
    public float EndSize;
    public float Rotation;
    public float Spin;
    public int Owner;
}
