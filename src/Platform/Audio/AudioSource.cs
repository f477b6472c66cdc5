namespace Platform.Audio;

/// <summary>
/// One voice: a clip, a volume, a loop flag. Made by an <see cref="IAudioDevice"/>; playback time runs on the device's
/// <see cref="IAudioDevice.Update"/>. Disposing frees its device resources; a disposed source stays silent.
/// </summary>
public abstract class AudioSource : IDisposable
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private float _pitch = 1f;

    /// <summary>Changing the clip stops what the source was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            _clip = value;
            if (!IsDisposed)
                OnClipChanged();
        }
    }

    /// <summary>0..1; values outside are clamped and NaN counts as 0, so a corrupt setting cannot break audio.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = ClampVolume(value);
            if (!IsDisposed)
                ApplyVolume(OutputVolume);
        }
    }

    /// <summary>
    /// The mix's level for this source's family, 0..1, multiplied with <see cref="Volume"/> at the output; kept apart so
    /// that the player's volume reads back as it was set.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set
        {
            _gain = ClampVolume(value);
            if (!IsDisposed)
                ApplyVolume(OutputVolume);
        }
    }

    /// <summary>The level that reaches the output: <see cref="Volume"/> times <see cref="Gain"/>.</summary>
    public float OutputVolume => _volume * _gain;

    /// <summary>Playback speed and pitch, <see cref="MinPitch"/>..<see cref="MaxPitch"/>; 1 plays the clip as made.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            if (!IsDisposed)
                ApplyPitch(_pitch);
        }
    }

    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    /// <summary>Read when <see cref="Play()"/> starts; the clip then repeats until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>True while sound is coming out: false when stopped, paused, finished, or without a clip.</summary>
    public bool IsPlaying => !IsDisposed && !IsPaused && IsPlayingCore;

    public bool IsPaused { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Plays the clip from its start, cutting short whatever played. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (IsDisposed || _clip is null)
            return;
        IsPaused = false;
        PlayCore(_clip, Loop);
    }

    /// <summary>Sets the clip and plays it from its start.</summary>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Stops and rewinds; a paused source forgets its place.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (!IsDisposed)
            StopCore();
    }

    /// <summary>Holds the place of a playing source; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPaused = true;
        PauseCore();
    }

    /// <summary>Goes on after <see cref="Pause"/>; does nothing otherwise.</summary>
    public void Resume()
    {
        if (!IsPaused || IsDisposed)
            return;
        IsPaused = false;
        ResumeCore();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        StopCore();
        DisposeCore();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    public static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    protected abstract bool IsPlayingCore { get; }

    protected abstract void PlayCore(AudioClip clip, bool loop);

    protected abstract void StopCore();

    protected abstract void PauseCore();

    protected abstract void ResumeCore();

    /// <summary>Sets the level at the output: <see cref="OutputVolume"/>.</summary>
    protected virtual void ApplyVolume(float outputVolume)
    {
    }

    protected virtual void ApplyPitch(float pitch)
    {
    }

    protected virtual void OnClipChanged()
    {
    }

    protected virtual void DisposeCore()
    {
    }
}
