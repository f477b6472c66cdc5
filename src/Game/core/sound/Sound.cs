using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>
/// The audio root: the music source, the stored sound and music volumes with their events, and the registry of the
/// enabled pools and loops, so that a volume change reaches every one of them.
/// </summary>
public sealed class Sound : Component
{
    public const string IS_SOUND_MUTE = "IsSoundMute";
    public const string SOUND_VOLUME = "SoundVolume";
    public const string IS_MUSIC_MUTE = "IsMusicMute";
    public const string MUSIC_VOLUME = "MusicVolume";

    private static readonly List<SoundQueue> _soundQueues = new();
    private static readonly List<SoundLoop> _soundLoops = new();
    public static Sound? Instance { get; private set; }

    private AudioSource? _backgroundSource;

    /// <summary>Raised with the new volume after it has been applied.</summary>
    public static event Action<float>? OnSetSoundVolume;

    /// <summary>Raised with the new volume after it has been applied.</summary>
    public static event Action<float>? OnSetMusicVolume;

    /// <summary>The music the root starts with (editor data).</summary>
    public AudioClip? StartClip { get; init; }

    /// <summary>The music source; null before the root exists.</summary>
    public static AudioSource? Background => Instance?._backgroundSource;

    public static IReadOnlyList<SoundQueue> Queues => _soundQueues;
    public static IReadOnlyList<SoundLoop> Loops => _soundLoops;

    /// <summary>0..1; a corrupt stored value (outside 0..1, NaN) reads clamped, NaN as 0.</summary>
    public static float SoundVolume
    {
        get => StoredVolume(SOUND_VOLUME);
        set
        {
            StoreVolume(SOUND_VOLUME, value);
            IsSoundMute = !(SoundVolume > 0f);
        }
    }

    /// <summary>Records that the sound volume is 0; setting it applies the stored volume, it never silences by itself.</summary>
    public static bool IsSoundMute
    {
        get => StoredFlag(IS_SOUND_MUTE);
        set
        {
            StoreFlag(IS_SOUND_MUTE, value);
            SetSoundVolume(SoundVolume);
        }
    }

    /// <summary>0..1; a corrupt stored value (outside 0..1, NaN) reads clamped, NaN as 0.</summary>
    public static float MusicVolume
    {
        get => StoredVolume(MUSIC_VOLUME);
        set
        {
            StoreVolume(MUSIC_VOLUME, value);
            IsMusicMute = !(MusicVolume > 0f);
        }
    }

    public static bool IsMusicMute
    {
        get => StoredFlag(IS_MUSIC_MUTE);
        set
        {
            StoreFlag(IS_MUSIC_MUTE, value);
            SetMusicVolume(MusicVolume);
        }
    }

    // both volumes share one storage rule: 0..1 on the way in and out, full when nothing is stored
    private static float StoredVolume(string key) => AudioSource.ClampVolume(GameContext.Current.Settings.GetFloat(key, 1f));

    private static void StoreVolume(string key, float value) => GameContext.Current.Settings.SetFloat(key, AudioSource.ClampVolume(value));

    private static bool StoredFlag(string key) => GameContext.Current.Settings.GetInt(key, 0) == 1;

    private static void StoreFlag(string key, bool value) => GameContext.Current.Settings.SetInt(key, value ? 1 : 0);

    public static void SetSoundVolume(float value)
    {
        value = AudioSource.ClampVolume(value);
        foreach (var queue in _soundQueues.ToArray())
            queue.SetVolume(value);
        foreach (var loop in _soundLoops.ToArray())
            loop.SetVolume(value);
        OnSetSoundVolume?.Invoke(value);
    }

    public static void SetMusicVolume(float value)
    {
        value = AudioSource.ClampVolume(value);
        if (Instance?._backgroundSource is { } source)
            source.Volume = value;
        OnSetMusicVolume?.Invoke(value);
    }

    /// <summary>Swaps the music and plays it from its start.</summary>
    public static void SetBackground(AudioClip? clip)
    {
        if (Instance?._backgroundSource is not { } source)
            return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>A uniformly random clip of the set; null for a missing or empty set.</summary>
    public static AudioClip? GetRandomClip(IReadOnlyList<AudioClip>? clips) =>
        clips is { Count: > 0 } ? clips[GameContext.Current.Random.Range(0, clips.Count)] : null;

    public static void AddQueue(SoundQueue queue)
    {
        if (!_soundQueues.Contains(queue))
            _soundQueues.Add(queue);
    }

    public static void RemoveQueue(SoundQueue queue) => _soundQueues.Remove(queue);

    public static void AddLoop(SoundLoop loop)
    {
        if (!_soundLoops.Contains(loop))
            _soundLoops.Add(loop);
    }

    public static void RemoveLoop(SoundLoop loop) => _soundLoops.Remove(loop);

    protected override void Awake()
    {
        Instance = this;
        _backgroundSource = GameContext.Current.Audio.CreateSource();
        _backgroundSource.Loop = true;
        _backgroundSource.Gain = GameContext.Current.Mix[MixFamily.Music].Gain;
        _backgroundSource.Clip = StartClip;
        // re-storing both applies the stored music volume and lets the mute flag follow it
        IsMusicMute = IsMusicMute;
        MusicVolume = MusicVolume;
        _backgroundSource.Play();
    }

    protected override void OnDestroy()
    {
        _backgroundSource?.Dispose();
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics()
    {
        _soundQueues.Clear();
        _soundLoops.Clear();
        Instance = null;
        OnSetSoundVolume = null;
        OnSetMusicVolume = null;
    }
}
