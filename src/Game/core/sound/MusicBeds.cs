using Platform.Audio;

namespace TowerGame.Core.Sound;

/// <summary>The looping music beds, one per scene and mood, each made the first time it is asked for.</summary>
public static class MusicBeds
{
    private static readonly Lazy<AudioClip> _loading = new(() => Synth.MusicLoop(seed: 3, bars: 4, bpm: 92f, MusicStyle.Calm));
    private static readonly Lazy<AudioClip> _menu = new(() => Synth.MusicLoop(seed: 11, bars: 8, bpm: 96f, MusicStyle.Calm));
    private static readonly Lazy<AudioClip> _battle = new(() => Synth.MusicLoop(seed: 27, bars: 8, bpm: 124f, MusicStyle.Drive));
    private static readonly Lazy<AudioClip> _boss = new(() => Synth.MusicLoop(seed: 64, bars: 4, bpm: 140f, MusicStyle.Drive));

    public static AudioClip Loading => _loading.Value;
    public static AudioClip Menu => _menu.Value;
    public static AudioClip Battle => _battle.Value;
    public static AudioClip Boss => _boss.Value;
}
