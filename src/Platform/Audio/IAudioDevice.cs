namespace Platform.Audio;

/// <summary>The audio output. Disposing it frees every source and clip buffer it made.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when nothing reaches the speakers (headless, or no sound card); sources still keep their state.</summary>
    bool IsSilent { get; }

    AudioSource CreateSource();

    /// <summary>Once a frame with the unscaled frame time: sounds play on while the game is paused.</summary>
    void Update(float realDelta);
}
