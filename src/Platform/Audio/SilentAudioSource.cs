/*
 * Imitates playback by counting time: the silent device calls Advance, which moves Position
 * through the clip until it wraps or the source stops. The source holds the device's own list and
 * removes itself from it on disposal.
 */
namespace Platform.Audio;

internal sealed class SilentAudioSource : AudioSource
{
    private readonly List<SilentAudioSource> _owner;
    private bool _playing;
    private bool _looping;
    private float _length;

    public SilentAudioSource(List<SilentAudioSource> owner) => _owner = owner;

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    protected override bool IsPlayingCore => _playing;

    public void Advance(float seconds)
    {
        if (!_playing || IsPaused)
            return;
        // the clip runs faster at a higher pitch, as it would through a speaker
        Position += seconds * Pitch;
        if (Position < _length)
            return;
        // The remainder keeps the overshoot: 1.1 s into a 1 s clip becomes 0.1 s. PlayCore's
        // positive-length check keeps the divisor above zero.
        if (_looping)
            Position %= _length;
        else
            StopCore();
    }

    protected override void PlayCore(AudioClip clip, bool loop)
    {
        _length = clip.Length;
        _looping = loop;
        _playing = _length > 0f;
        Position = 0f;
    }

    protected override void StopCore()
    {
        _playing = false;
        Position = 0f;
    }

    /// <summary>
    /// Advance checks IsPaused itself, so Position holds without any work here.
    /// </summary>
    protected override void PauseCore()
    {
    }

    protected override void ResumeCore()
    {
    }

    protected override void DisposeCore() => _owner.Remove(this);
}
