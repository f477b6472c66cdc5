using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>One looping source: a flamethrower, drone motors, a beam, a spinning barrel, a boss's motor.</summary>
public sealed class SoundLoop : Component
{
    private AudioSource? _audioSource;

    /// <summary>Editor data: the clip the loop starts with.</summary>
    public AudioClip? Clip { get; init; }

    public AudioSource? Source => _audioSource;

    public void Play(AudioClip? clip)
    {
        if (_audioSource == null)
            return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    /// <summary>Plays, going on from where a pause left it.</summary>
    public void Play()
    {
        if (_audioSource == null)
            return;
        if (_audioSource.IsPaused)
            _audioSource.Resume();
        else
            _audioSource.Play();
    }

    public void Pause() => _audioSource?.Pause();

    public void Stop() => _audioSource?.Stop();

    public void SetVolume(float value)
    {
        if (_audioSource != null)
            _audioSource.Volume = value;
    }

    protected override void Awake()
    {
        _audioSource = GameContext.Current.Audio.CreateSource();
        _audioSource.Loop = true;
        _audioSource.Gain = GameContext.Current.Mix[MixFamily.Loops].Gain;
        _audioSource.Clip = Clip;
        SetVolume(Sound.SoundVolume);
    }

    protected override void OnEnable() => Sound.AddLoop(this);

    /// <summary>A disabled loop falls silent.</summary>
    protected override void OnDisable()
    {
        Sound.RemoveLoop(this);
        _audioSource?.Stop();
    }

    protected override void OnDestroy() => _audioSource?.Dispose();
}
