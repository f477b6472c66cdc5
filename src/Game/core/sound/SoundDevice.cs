using Platform.Audio;

namespace TowerGame.Core.Sound;

/// <summary>
/// The audio output the game's sources are made on. The runner opens the real one; until then (and in tests) it is a
/// silent device, on which pools and loops still keep time.
/// </summary>
public static class SoundDevice
{
    public static IAudioDevice Current { get; private set; } = new SilentAudioDevice();

    public static void Use(IAudioDevice device) => Current = device;

    internal static void ResetStatics() => Current = new SilentAudioDevice();
}
