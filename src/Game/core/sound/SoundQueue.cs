using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>
/// A pool of sources for short sounds. A sound takes the first idle source; when all are busy a high-priority pool cuts
/// the source whose turn it is (they take turns in order), and any other pool drops the sound. A pool of a mix family
/// plays at that family's level and moves each sound's pitch a little, so a volley is not one buzzing tone.
/// </summary>
public sealed class SoundQueue : Component
{
    private readonly Queue<AudioSource> _queue = new();
    // its own stream, so that sounds never shift the run's seeded random sequence
    private readonly Random _pitch = new(0x50a4d);
    private AudioSource[] _audioSources = [];
    private SoundMix.Family _mix = new();

    /// <summary>Editor data: whether a new sound may cut a busy source.</summary>
    public bool HighPriority { get; init; }

    /// <summary>Editor data: how many sources the pool makes when it is created.</summary>
    public int SourceCount { get; init; } = 2;

    /// <summary>The mix family whose level and pitch spread the pool takes; none plays at full level, as made.</summary>
    public MixFamily? Family { get; init; }

    /// <summary>A pool of a family, its size and priority from the mix table.</summary>
    public static SoundQueue Of(MixFamily family)
    {
        var line = GameContext.Current.Mix[family];
        return new SoundQueue { Family = family, SourceCount = line.Voices, HighPriority = line.HighPriority };
    }

    public IReadOnlyList<AudioSource> Sources => _audioSources;

    /// <summary>Plays a clip; returns the source it plays on, or null when it was dropped or there is no clip.</summary>
    public AudioSource? Play(AudioClip? clip)
    {
        var source = Array.Find(_audioSources, s => !s.IsPlaying);
        if (source == null && HighPriority && _queue.TryDequeue(out var turn))
        {
            // the turn is taken even when there is no clip to play
            _queue.Enqueue(turn);
            source = turn;
        }
        if (clip == null || source == null)
            return null;
        source.Clip = clip;
        if (_mix.Pitch > 0f)
            source.Pitch = 1f + (_pitch.NextSingle() * 2f - 1f) * _mix.Pitch;
        source.Play();
        return source;
    }

    public void SetVolume(float value)
    {
        foreach (var source in _audioSources)
            source.Volume = value;
    }

    protected override void Awake()
    {
        var device = GameContext.Current.Audio;
        if (Family is { } family)
            _mix = GameContext.Current.Mix[family];
        _audioSources = new AudioSource[Math.Max(SourceCount, 0)];
        for (var i = 0; i < _audioSources.Length; i++)
        {
            _audioSources[i] = device.CreateSource();
            _audioSources[i].Gain = _mix.Gain;
            _queue.Enqueue(_audioSources[i]);
        }
        SetVolume(Sound.SoundVolume);
    }

    protected override void OnEnable() => Sound.AddQueue(this);

    /// <summary>A disabled pool makes no sound: its sources stop.</summary>
    protected override void OnDisable()
    {
        Sound.RemoveQueue(this);
        foreach (var source in _audioSources)
            source.Stop();
    }

    protected override void OnDestroy()
    {
        foreach (var source in _audioSources)
            source.Dispose();
    }
}
