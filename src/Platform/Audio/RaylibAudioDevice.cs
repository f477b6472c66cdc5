using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// Output through Raylib. Each clip is uploaded once; sources play it through their own sound aliases, which share the
/// clip's buffer, so many sources can sound the same clip at once. Looping sources stream, which loops without a gap.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per half of a looping source's stream buffer (about 46 ms).</summary>
    internal const int StreamFrames = 2048;

    private readonly Dictionary<AudioClip, Sound> _clipSounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioSource> _sources = new();
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    public bool IsSilent => false;

    /// <summary>Opens the default output; null when there is none to open (the caller then goes silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioDevice();
    }

    public AudioSource CreateSource()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var source = new RaylibAudioSource(this);
        _sources.Add(source);
        return source;
    }

    public void Update(float realDelta)
    {
        if (_disposed)
            return;
        foreach (var source in _sources)
            source.Feed();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        foreach (var source in _sources.ToArray())
            source.Dispose();
        // aliases are gone now, so the buffers they shared can go
        foreach (var sound in _clipSounds.Values)
            Raylib.UnloadSound(sound);
        _clipSounds.Clear();
        Raylib.CloseAudioDevice();
        _disposed = true;
    }

    internal void Forget(RaylibAudioSource source) => _sources.Remove(source);

    /// <summary>The uploaded sound of a clip, loaded the first time it is asked for; null for an empty clip.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        if (clip.FrameCount == 0)
            return null;
        if (_clipSounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // mono, so one sample per frame
                SampleRate = AudioClip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
            return null;
        _clipSounds[clip] = sound;
        return sound;
    }
}
