namespace Platform.Particles;

/// <summary>How one particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A filled disc (drops, embers).</summary>
    Dot,

    /// <summary>A line along the particle's motion that shortens as it slows (sparks, arcs).</summary>
    Streak,

    /// <summary>A soft disc, a faint halo round a denser core (smoke, dust, fire).</summary>
    Puff,

    /// <summary>Three crossed strokes that turn as it falls (snow, frost).</summary>
    Flake,

    /// <summary>A circle outline (shock waves, heal pulses).</summary>
    Ring,

    /// <summary>A small turning square (debris, shards).</summary>
    Shard,
}
