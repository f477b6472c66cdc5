/*
 * Plays short interface sounds and the looping boss music from static methods, so callers need no
 * reference to the component. The clips are synthesised together once and kept for the process,
 * while Awake ties the static side to the live component's pool and boss source. A short sound
 * goes through Play to that pool, which picks the voice; boss music bypasses the pool and runs
 * until StopBossMusic is called, directly or by Game.OnExit. With no live component these calls
 * play nothing.
 */
using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>Interface sounds, played on the pool on this holder's object, and the boss music on a source of its own.</summary>
public sealed class UISound : Component
{
    /// <summary>
    /// Lazy's default mode lets one thread build the set while others wait, so the worker started
    /// by SoundBuilder and a first sound on the game thread share one result. Reading a single clip
    /// builds the whole set.
    /// </summary>
    private static readonly Lazy<Clips> _clips = new(() => new Clips());

    /// <summary>Makes the clips now, if nothing has yet (any thread).</summary>
    internal static void MakeClips() => _ = _clips.Value;
    public static UISound? Instance { get; private set; }

    /// <summary>
    /// Looked up on the same object in Awake, so SoundBuilder adds the pool there before this
    /// component.
    /// </summary>
    private SoundQueue? _queue;
    private AudioSource? _audioSourceForBoss;

    /// <summary>
    /// The clip is read before Play checks for an instance, so even a call that plays nothing makes
    /// the set if it is not made yet.
    /// </summary>
    public static void Play_OpenMenu() => Play(_clips.Value.OpenMenu);
    public static void Play_OpenLevel() => Play(_clips.Value.OpenLevel);
    public static void Play_OpenShop() => Play(_clips.Value.OpenShop);
    public static void Play_SetTurret() => Play(_clips.Value.SetTurret);
    public static void Play_Buy() => Play(_clips.Value.Buy);
    public static void Play_NotEnoughMoney() => Play(_clips.Value.NotEnoughMoney);
    public static void Play_Button() => Play(_clips.Value.Button);
    public static void Play_Upgrade() => Play(_clips.Value.Upgrade);
    public static void Play_Bonus() => Play(_clips.Value.Bonus);
    public static void Play_Win() => Play(_clips.Value.Win);
    public static void Play_Lose() => Play(_clips.Value.Lose);
    public static void Play_NewWave() => Play(_clips.Value.NewWave);
    public static void Play_OnEndPause() => Play(_clips.Value.PauseCountdown);
    public static void Play_MedalInGame() => Play(_clips.Value.MedalOnInfinite);
    public static void Play_MedalInMenu() => Play(_clips.Value.MedalOnMain);
    public static void Play_SliderFill() => Play(_clips.Value.FillSliderUp);
    public static void Play_OnPlaneCoin() => Play(_clips.Value.CoinOnPlane);

    /// <summary>The click every interface button makes.</summary>
    public static AudioClip ButtonClip => _clips.Value.Button;

    public static void Play(AudioClip? clip) => Instance?._queue?.Play(clip);

    /// <summary>The boss music over the bed, at the music volume of this moment; leaving the battle stops it.</summary>
    public static void PlayBossMusic()
    {
        if (Instance?._audioSourceForBoss is not { } source)
            return;
        source.Clip = _clips.Value.BossMusic;
        // SetMusicVolume writes only to the bed's source, so the level is taken here at each
        // start.
        source.Volume = Sound.MusicVolume;
        source.Play();
        // one registration at a time, so a second boss in a battle does not leave a stale listener
        Game.OnExit -= StopBossMusic;
        Game.OnExit += StopBossMusic;
    }

    public static void StopBossMusic()
    {
        // Safe to repeat: with no instance nothing is stopped, and removing an absent handler does
        // nothing.
        Instance?._audioSourceForBoss?.Stop();
        Game.OnExit -= StopBossMusic;
    }

    internal static AudioSource? BossMusicSource => Instance?._audioSourceForBoss;

    protected override void Awake()
    {
        Instance = this;
        _queue = GetComponent<SoundQueue>();
        _audioSourceForBoss = GameContext.Current.Audio.CreateSource();
        _audioSourceForBoss.Loop = true;
        // The same family gain as the bed, so both sit at one mix level under the player's volume.
        _audioSourceForBoss.Gain = GameContext.Current.Mix[MixFamily.Music].Gain;
    }

    protected override void OnDestroy()
    {
        _audioSourceForBoss?.Dispose();
        // If another component has since become the instance, destroying this one must not
        // unregister it.
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>The clips, made once.</summary>
    private sealed class Clips
    {
        public readonly AudioClip OpenMenu = Synth.Whoosh(1);
        public readonly AudioClip OpenLevel = Synth.Arpeggio("open-level", Notes(67, 71, 74), 0.08f, Waveform.Triangle);
        public readonly AudioClip OpenShop = Synth.Whoosh(2);
        public readonly AudioClip SetTurret = Synth.MetalHit(1);
        public readonly AudioClip Buy = Synth.Coin();
        public readonly AudioClip NotEnoughMoney = Synth.Arpeggio("not-enough-money", Notes(50, 46), 0.14f, Waveform.Square);
        public readonly AudioClip Button = Synth.Click();
        public readonly AudioClip Upgrade = Synth.PowerUp();
        public readonly AudioClip Bonus = Synth.Arpeggio("bonus", Notes(76, 79, 83, 88), 0.07f, Waveform.Triangle);
        public readonly AudioClip Win = Synth.Arpeggio("win", Notes(72, 76, 79, 84, 84), 0.13f);
        /// <summary>
        /// By MIDI numbering 67, 63, 60, 55 is G, E flat, C, G: a falling C minor chord, against
        /// the rising C major of Win.
        /// </summary>
        public readonly AudioClip Lose = Synth.Arpeggio("lose", Notes(67, 63, 60, 55), 0.2f, Waveform.Saw);
        public readonly AudioClip NewWave = Synth.Alarm();
        public readonly AudioClip PauseCountdown = Synth.Tone("countdown", 880f, 0.12f, Waveform.Triangle, Envelope.Pluck(0.1f));
        public readonly AudioClip MedalOnInfinite = Synth.Arpeggio("medal-battle", Notes(79, 84), 0.1f, Waveform.Triangle);
        public readonly AudioClip MedalOnMain = Synth.Arpeggio("medal-menu", Notes(84, 88, 91), 0.1f, Waveform.Triangle);
        public readonly AudioClip FillSliderUp = Synth.Sweep("slider-fill", 400f, 1200f, 0.4f, Waveform.Triangle, new Envelope(0.02f, 0.3f, 0.4f, 0.06f));
        public readonly AudioClip CoinOnPlane = Synth.Coin();
        /// <summary>
        /// Shares the lazily made bed in MusicBeds, so it is not synthesised twice; building this
        /// set waits until that bed is ready.
        /// </summary>
        public readonly AudioClip BossMusic = MusicBeds.Boss;

        /// <summary>
        /// Static because field initialisers cannot call instance methods.
        /// </summary>
        private static float[] Notes(params int[] midi) => midi.Select(n => Synth.NoteFrequency(n)).ToArray();
    }
}
