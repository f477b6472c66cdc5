namespace Platform.Audio;

/// <summary>Opens the game's audio output.</summary>
public static class AudioDevice
{
    /// <summary>
    /// Headless runs are always silent. Otherwise the Raylib output; when it cannot be opened (no sound card, CI) the game
    /// goes on silent, with one line in the log. <paramref name="master"/> sets the limiter on the final mix (the default
    /// when none is given).
    /// </summary>
    public static IAudioDevice Open(bool headless, Log log, LimiterSettings? master = null) =>
        Open(headless, log, () => master ?? LimiterSettings.Default);

    /// <summary>
    /// The same with the limiter's settings asked for once the output is open, so that they may still be read while the
    /// output opens.
    /// </summary>
    public static IAudioDevice Open(bool headless, Log log, Func<LimiterSettings> master)
    {
        if (headless)
            return new SilentAudioDevice();
        try
        {
            if (RaylibAudioDevice.TryOpen(master) is { } device)
                return device;
            log.Info("audio: no output device could be opened, running silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Info($"audio: the audio library could not be loaded ({e.GetType().Name}), running silent");
        }
        return new SilentAudioDevice();
    }
}
