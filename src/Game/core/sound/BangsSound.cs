using Platform.Audio;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>Explosion sounds, played on the shared blasts pool.</summary>
public sealed class BangsSound : Component
{
    private static readonly Lazy<AudioClip[]> _weak = new(() => Set(0.05f, 100));
    private static readonly Lazy<AudioClip[]> _medium = new(() => Set(0.4f, 200));
    private static readonly Lazy<AudioClip[]> _big = new(() => Set(1f, 300));
    public static BangsSound? Instance { get; private set; }

    /// <summary>Enemy projectiles shot down, the player's rockets hitting.</summary>
    public static void PlayWeak() => Play(_weak.Value);

    /// <summary>Blast areas, drone deaths, the kamikaze's hit, the flamethrower.</summary>
    public static void PlayMedium() => Play(_medium.Value);

    /// <summary>The nuclear booster.</summary>
    public static void PlayBig() => Play(_big.Value);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    private static void Play(AudioClip[] clips)
    {
        if (Instance != null)
            SoundQueues.Bangs?.Play(Sound.GetRandomClip(clips));
    }

    private static AudioClip[] Set(float size, int seed) => [Synth.Explosion(size, seed), Synth.Explosion(size, seed + 1), Synth.Explosion(size, seed + 2)];
}
