using Platform.Audio;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>
/// The shot sound beside a cannon: from a press it plays a clip at the pace the cannon had when this was created, so its
/// first clip sounds at the press even while the cannon is still reloading.
/// </summary>
public sealed class SingleGun : Component
{
    private static readonly Lazy<AudioClip[]>[] _clipSets =
    [
        new(() => [Synth.Shot(1), Synth.Shot(2), Synth.Shot(3)]),
        new(() => [Synth.HeavyShot(1), Synth.HeavyShot(2)]),
        new(() => [Synth.LaserZap(1), Synth.LaserZap(2)]),
        new(() => [Synth.Mix("rocket-launch-1", Synth.Whoosh(1), Synth.HeavyShot(4)), Synth.Mix("rocket-launch-2", Synth.Whoosh(2), Synth.HeavyShot(5))]),
    ];

    public static SingleGun? Instance { get; private set; }
    private AudioClip[] _clips = [];
    private Cannon? _cannon;
    private Routine? _shooting;

    /// <summary>Shots per second of the sound.</summary>
    public static float RateOfFire { get; private set; } = 1f;

    /// <summary>Which clip set: 0 light, 1 heavy, 2 energy, 3 rocket launch.</summary>
    public int ClipSet { get; init; }

    /// <summary>The pool the clips play on (the mount's).</summary>
    public SoundQueue? Queue { get; set; }

    protected override void Awake()
    {
        Instance = this;
        _clips = _clipSets[Math.Clamp(ClipSet, 0, _clipSets.Length - 1)].Value;
        _cannon = GetComponent<Cannon>();
        if (_cannon == null)
            return;
        _cannon.OnStartShooting += StartShooting;
        _cannon.OnStopShooting += StopShooting;
        RateOfFire = _cannon.RateOfFire;
    }

    protected override void OnDestroy()
    {
        if (_cannon != null)
        {
            _cannon.OnStartShooting -= StartShooting;
            _cannon.OnStopShooting -= StopShooting;
        }
        if (Instance == this)
            Instance = null;
    }

    public void StartShooting()
    {
        StopRoutine(_shooting);
        _shooting = StartRoutine(Sounding());
    }

    public void StopShooting() => StopRoutine(_shooting);

    public void Play() => Queue?.Play(GetClip());

    public AudioClip? GetClip() => _clips.Length == 0 ? null : _clips[GameContext.Current.Random.Range(0, _clips.Length)];

    /// <summary>Takes the current cannon's pace (nothing calls it, so rate cards leave the sound's pace alone).</summary>
    public static void SetMode()
    {
        if (Instance?._cannon is { } cannon)
            RateOfFire = cannon.RateOfFire;
    }

    private IEnumerator<Step> Sounding()
    {
        while (true)
        {
            Play();
            yield return Step.Seconds(1f / Math.Max(RateOfFire, 0.001f));
        }
    }

    public static void ResetStatics()
    {
        Instance = null;
        RateOfFire = 1f;
    }
}
