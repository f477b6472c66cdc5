/*
 * Synthesises each boss clip when its property is first read, then returns that same instance on
 * later reads, so the bosses share it.
 */
using Platform.Audio;

namespace TowerGame.Enemies;

/// <summary>The bosses' voice clips, guns, shutters and motor hum, made once.</summary>
public static class BossClips
{
    /// <summary>
    /// Lazy runs the factory under a lock and caches an exception too: if synthesis fails once,
    /// later reads rethrow it instead of trying again.
    /// </summary>
    private static readonly Lazy<AudioClip> _greeting = new(() => Synth.Sweep("BossGreeting", 110f, 220f, 0.6f, Waveform.Square));
    private static readonly Lazy<AudioClip> _losing = new(() => Synth.Sweep("BossLosing", 260f, 60f, 0.9f, Waveform.Saw));
    private static readonly Lazy<AudioClip> _shot = new(() => Synth.HeavyShot(7));
    private static readonly Lazy<AudioClip> _burst = new(() => Synth.Shot(11));
    private static readonly Lazy<AudioClip> _open = new(() => Synth.Sweep("BossShutterOpen", 180f, 420f, 0.35f, Waveform.Saw));
    private static readonly Lazy<AudioClip> _close = new(() => Synth.Sweep("BossShutterClose", 420f, 150f, 0.35f, Waveform.Saw));
    private static readonly Lazy<AudioClip> _motor = new(() => Synth.MotorLoop(48f, 1f, 5));

    /// <summary>
    /// Boss reads this and Losing in its property initialisers, so constructing the first boss
    /// builds both clips, even if other clips are then assigned.
    /// </summary>
    public static AudioClip Greeting => _greeting.Value;
    public static AudioClip Losing => _losing.Value;
    public static AudioClip Motor => _motor.Value;

    /// <summary>Rockets and bombs leaving their barrels.</summary>
    public static AudioClip Shot => _shot.Value;

    /// <summary>The Silent's bullets.</summary>
    public static AudioClip Burst => _burst.Value;

    public static AudioClip ShutterOpen => _open.Value;
    public static AudioClip ShutterClose => _close.Value;
}
