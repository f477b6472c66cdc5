using Platform.Audio;

namespace TowerGame.Core.Sound;

internal static class SilentClip
{
    /// <summary>A clip of the given length, silent but for its length.</summary>
    public static AudioClip Of(float seconds, string name = "clip") => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);
}
