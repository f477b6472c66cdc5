using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>
/// Enemy sounds by paratrooper kind (<c>Human.Type</c>: Soldier, HeavySoldier, Flamethrower, GrenadeLauncherSoldier,
/// Grenader) and drone kind (<c>Dron.Type</c>: Defender, Gunlayer, Kamikaze, Laser, Medic, Sniper), and the boss's.
/// </summary>
public sealed class EnemiesSound : Component
{
    private static readonly Lazy<Clips> _clips = new(() => new Clips());

    /// <summary>Makes the clips now, if nothing has yet (any thread).</summary>
    internal static void MakeClips() => _ = _clips.Value;
    public static EnemiesSound? Instance { get; private set; }

    public static void PlayDeathScream() => Play(SoundQueues.Soldiers, Sound.GetRandomClip(_clips.Value.DeathScreams));

    /// <summary>A shot of a paratrooper kind on that kind's pool; nothing for an unknown kind or a missing pool.</summary>
    public static void PlaySoldierShot(int type) => Play(SoundQueues.GetSoldiers(type), Sound.GetRandomClip(GetSoldierShotClipByType(type)));

    public static void PlayFlamethrower()
    {
        if (Instance != null)
            SoundQueues.FlamethrowerLoop?.Play();
    }

    public static void StopFlamethrower() => SoundQueues.FlamethrowerLoop?.Pause();

    /// <summary>A drone kind's sound: on its own pool when it matters, else on the common drones pool.</summary>
    public static void PlayDron(int type, bool isImportant) =>
        Play(isImportant ? SoundQueues.GetDrons(type) : SoundQueues.Drons, Sound.GetRandomClip(GetDronClipsByType(type)));

    public static void StartDronMotors()
    {
        if (Instance != null)
            SoundQueues.DronLoop?.Play();
    }

    public static void StopDronMotors() => SoundQueues.DronLoop?.Pause();

    public static void PlayHittingTheGround() => Play(SoundQueues.Enemies, Sound.GetRandomClip(_clips.Value.HittingTheGround));

    public static void PlayOpeningParachute() => Play(SoundQueues.Enemies, Sound.GetRandomClip(_clips.Value.OpeningParachute));

    public static void SetBackgroundToBoss()
    {
        if (Instance != null)
            Sound.SetBackground(_clips.Value.BossBackground);
    }

    public static void PlayBossAppearing() => Play(SoundQueues.Bosses, _clips.Value.BossAppearing);

    public static void PlayBossExplosion() => Play(SoundQueues.Bosses, _clips.Value.BossExplosion);

    /// <summary>The loop clips of the shared flamethrower and drone-motor loops.</summary>
    public static AudioClip FlamethrowerLoopClip => _clips.Value.FlamethrowerLoop;
    public static AudioClip DronMotorsClip => _clips.Value.DronMotors;

    public static IReadOnlyList<AudioClip>? GetSoldierShotClipByType(int type) => At(_clips.Value.SoldierShots, type);

    public static IReadOnlyList<AudioClip>? GetDronClipsByType(int type) => At(_clips.Value.Drons, type);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    private static void Play(SoundQueue? queue, AudioClip? clip)
    {
        if (Instance != null)
            queue?.Play(clip);
    }

    private static AudioClip[]? At(AudioClip[][] sets, int type) => type >= 0 && type < sets.Length ? sets[type] : null;

    /// <summary>The clips, made once; the order of the kind sets is the kinds' value order.</summary>
    private sealed class Clips
    {
        public readonly AudioClip[] DeathScreams = [Scream(1), Scream(2), Scream(3)];

        public readonly AudioClip[][] SoldierShots =
        [
            [Synth.Shot(10), Synth.Shot(11), Synth.Shot(12)],
            [Synth.HeavyShot(20), Synth.HeavyShot(21)],
            [Synth.FilteredNoise("flame-burst", 0.4f, 1800f, 600f, new Envelope(0.03f, 0.3f, 0.2f, 0.08f), 30)],
            [Synth.HeavyShot(40), Synth.Whoosh(41)],
            [Synth.Whoosh(50), Synth.Whoosh(51)],
        ];

        public readonly AudioClip[][] Drons =
        [
            [Synth.Shot(60), Synth.Shot(61)],
            [Synth.Shot(70), Synth.SmallHit(71)],
            [Synth.Sweep("kamikaze-dive", 500f, 1400f, 0.5f, Waveform.Saw, Envelope.Pluck(0.45f))],
            [Synth.LaserZap(80), Synth.LaserZap(81)],
            [Synth.Sweep("medic-heal", 600f, 900f, 0.3f, Waveform.Triangle, Envelope.Pluck(0.28f))],
            [Synth.HeavyShot(90)],
        ];

        public readonly AudioClip[] HittingTheGround = [Synth.FilteredNoise("ground-thud", 0.18f, 900f, 150f, Envelope.Pluck(0.14f), 5)];

        public readonly AudioClip[] OpeningParachute = [Synth.FilteredNoise("parachute", 0.35f, 600f, 3000f, new Envelope(0.05f, 0.25f, 0f, 0.05f), 6)];

        public readonly AudioClip FlamethrowerLoop = Synth.NoiseLoop(1400f, 1f, 7);
        public readonly AudioClip DronMotors = Synth.MotorLoop(95f, 1f, 8);

        public readonly AudioClip BossBackground = MusicBeds.Boss;
        public readonly AudioClip BossAppearing = Synth.Alarm();
        public readonly AudioClip BossExplosion = Synth.Explosion(1f, 999);

        private static AudioClip Scream(int seed) =>
            Synth.Sweep($"scream-{seed}", 700f + 60f * seed, 260f, 0.45f, Waveform.Saw, new Envelope(0.02f, 0.35f, 0.1f, 0.08f));
    }
}
