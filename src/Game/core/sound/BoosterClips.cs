/*
 * Holds one lazily made clip for each booster sound, built from Synth's tones and noises. Reading
 * a property runs its recipe the first time and returns that same clip from then on, so all
 * callers share one instance. Lazy's default mode lets only one thread run a recipe, and it keeps
 * an exception too: a recipe that throws will throw again on every later read.
 */
using Platform.Audio;

namespace TowerGame.Core.Sound;

/// <summary>The boosters' sounds, synthesized once on first use.</summary>
public static class BoosterClips
{
    private static readonly Lazy<AudioClip> _pressed = new(Synth.PowerUp);
    /// <summary>
    /// Two layers in one clip: a tone falling from 900 to 300 and a slightly shorter hiss.
    /// </summary>
    private static readonly Lazy<AudioClip> _vampire = new(() =>
        Synth.Mix("vampire", Synth.Sweep("vampire-sip", 900f, 300f, 0.25f, Waveform.Sine, Envelope.Pluck(0.22f)),
            Synth.FilteredNoise("vampire-hiss", 0.2f, 3000f, 800f, Envelope.Pluck(0.18f), 81)));
    private static readonly Lazy<AudioClip> _freezeLoop = new(() => Synth.NoiseLoop(5200f, 1.2f, 82));
    private static readonly Lazy<AudioClip> _frostHit = new(() =>
        Synth.Mix("frost-hit", Synth.Sweep("frost-ping", 2600f, 1900f, 0.3f, Waveform.Triangle, Envelope.Pluck(0.28f)), Synth.MetalHit(83)));
    private static readonly Lazy<AudioClip> _hitback = new(() => Synth.Sweep("hitback", 300f, 1200f, 0.2f, Waveform.Square, Envelope.Pluck(0.18f)));
    private static readonly Lazy<AudioClip> _blackholeLoop = new(() => Synth.MotorLoop(55f, 1f, 84));
    private static readonly Lazy<AudioClip> _electricityLoop = new(() => Synth.MotorLoop(120f, 0.5f, 85));
    private static readonly Lazy<AudioClip> _electricityHit = new(() => Synth.LaserZap(86));
    /// <summary>
    /// The notes climb by 7 and then 5, ending 12 above the first.
    /// </summary>
    private static readonly Lazy<AudioClip> _boxBoost = new(() => Synth.Arpeggio("box-boost", [Synth.NoteFrequency(72), Synth.NoteFrequency(79), Synth.NoteFrequency(84)], 0.08f));
    /// <summary>
    /// Size 0.2 lies between the weak (0.05) and medium (0.4) blasts of BangsSound.
    /// </summary>
    private static readonly Lazy<AudioClip> _boxDestroyed = new(() => Synth.Explosion(0.2f, 87));

    public static AudioClip Pressed => _pressed.Value;
    public static AudioClip Vampire => _vampire.Value;
    public static AudioClip FreezeLoop => _freezeLoop.Value;
    public static AudioClip FrostHit => _frostHit.Value;
    public static AudioClip Hitback => _hitback.Value;
    public static AudioClip BlackholeLoop => _blackholeLoop.Value;
    public static AudioClip ElectricityLoop => _electricityLoop.Value;
    public static AudioClip ElectricityOnHit => _electricityHit.Value;
    public static AudioClip BoxBoost => _boxBoost.Value;
    public static AudioClip BoxDestroyed => _boxDestroyed.Value;
}
