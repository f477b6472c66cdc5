using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// Output through Raylib. Each clip is uploaded once; sources play it through their own sound aliases, which share the
/// clip's buffer, so many sources can sound the same clip at once. Looping sources stream, which loops without a gap.
/// The final mix goes through a master <see cref="Limiter"/>, so however many sources sound at once it never clips.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per half of a looping source's stream buffer (about 46 ms).</summary>
    internal const int StreamFrames = 2048;

    // Raylib mixes in interleaved float stereo at the device's own rate, which it does not tell; the limiter's times
    // are only a few per cent off at 44.1 kHz.
    private const int MixChannels = 2;
    private const int NominalMixRate = 48000;

    // the mixed-audio hook is a plain C function, so the stage it runs lives in a static; there is one device at a time
    private static volatile Limiter? _master;

    private readonly Dictionary<AudioClip, Sound> _clipSounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioSource> _sources = new();
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    public bool IsSilent => false;

    /// <summary>Opens the default output; null when there is none to open (the caller then goes silent).</summary>
    public static RaylibAudioDevice? TryOpen(Func<LimiterSettings> master)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _master = new Limiter(MixChannels, NominalMixRate, master());
        Raylib.AttachAudioMixedProcessor(&LimitMix);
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
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        _master = null;
        Raylib.CloseAudioDevice();
        _disposed = true;
    }

    /// <summary>Runs on the audio thread with each mixed block, before it goes to the sound card.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames)
    {
        if (_master is { } master && buffer != null)
            master.Process(new Span<float>(buffer, (int)frames * master.Channels));
    }

    internal void Forget(RaylibAudioSource source) => _sources.Remove(source);

    /// <summary>The uploaded sound of a clip, loaded the first time it is asked for; null for an empty clip.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        if (clip.FrameCount == 0)
            return null;
        if (_clipSounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (short* data = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // mono, so one sample per frame
                SampleRate = AudioClip.SampleRate,
                SampleSize = 16,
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
