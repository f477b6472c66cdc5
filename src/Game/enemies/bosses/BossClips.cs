using Platform.Audio;

namespace TowerGame.Enemies;

/// <summary>The bosses' voice clips and motor hum, made once.</summary>
public static class BossClips
{
    private static readonly Lazy<AudioClip> _greeting = new(() => Synth.Sweep("BossGreeting", 110f, 220f, 0.6f, Waveform.Square));
    private static readonly Lazy<AudioClip> _losing = new(() => Synth.Sweep("BossLosing", 260f, 60f, 0.9f, Waveform.Saw));
    private static readonly Lazy<AudioClip> _shot = new(() => Synth.HeavyShot(7));
    private static readonly Lazy<AudioClip> _motor = new(() => Synth.MotorLoop(48f, 1f, 5));

    public static AudioClip Greeting => _greeting.Value;
    public static AudioClip Losing => _losing.Value;
    public static AudioClip Motor => _motor.Value;
    public static AudioClip Shot => _shot.Value;
}
