using Platform.Tweening;
using Platform.Scenes;

namespace Platform.Particles;

/// <summary>
/// A stream of particles from its object's position and rotation into a <see cref="ParticleLayer"/>, at the style's rate
/// of game time, while it plays. Stopping lets what is out fly on and fade; <see cref="Clear"/> removes it at once.
/// </summary>
public sealed class ParticleEmitter : Component, IParticleEmitter
{
    private static int s_nextOwner;
    private readonly int _owner = Interlocked.Increment(ref s_nextOwner);
    private float _due;

    public ParticleLayer? Layer { get; set; }
    public ParticleStyle? Style { get; set; }

    /// <summary>Starts streaming as soon as the object wakes.</summary>
    public bool PlayOnAwake { get; init; }

    public bool IsEmitting { get; private set; }

    /// <summary>Particles of this emitter still alive.</summary>
    public int LiveCount => Layer?.CountOf(_owner) ?? 0;

    protected override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    public void Play() => IsEmitting = true;

    public void StopEmitting()
    {
        IsEmitting = false;
        _due = 0f;
    }

    /// <summary>Stops and removes every particle this emitter made.</summary>
    public void Clear()
    {
        StopEmitting();
        Layer?.Clear(_owner);
    }

    /// <summary>One burst of the style's size now, tagged as this emitter's.</summary>
    public void Burst()
    {
        if (Layer != null && Style != null)
            Layer.Emit(Style, Transform.Position, Transform.Rotation, Style.Burst, _owner);
    }

    protected override void Update()
    {
        if (!IsEmitting || Layer == null || Style == null)
            return;
        _due += Style.Rate * Time.DeltaTime;
        var n = (int)_due;
        if (n <= 0)
            return;
        _due -= n;
        Layer.Emit(Style, Transform.Position, Transform.Rotation, n, _owner);
    }

    protected override void OnDisable() => StopEmitting();
}
