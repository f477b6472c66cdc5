using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>
/// A pool of sources for short sounds. A sound takes the first idle source; when all are busy a high-priority pool cuts
/// the source whose turn it is (they take turns in order), and any other pool drops the sound.
/// </summary>
public sealed class SoundQueue : Component
{
    private readonly Queue<AudioSource> _queue = new();
    private AudioSource[] _audioSources = [];

    /// <summary>Editor data: whether a new sound may cut a busy source.</summary>
    public bool HighPriority { get; init; }

    /// <summary>Editor data: how many sources the pool makes when it is created.</summary>
    public int SourceCount { get; init; } = 2;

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
        _audioSources = new AudioSource[Math.Max(SourceCount, 0)];
        for (var i = 0; i < _audioSources.Length; i++)
        {
            _audioSources[i] = device.CreateSource();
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
