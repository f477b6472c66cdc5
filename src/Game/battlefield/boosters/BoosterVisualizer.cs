using System.Numerics;
using Platform.Audio;
using Platform.Particles;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>What the boosters look and sound like: the particles over the field, on the tower and on the mount, the marks
/// on hit enemies and electrified drones, the nuke's flash, the black holes, and the boosters' clips and loops.</summary>
public sealed class BoosterVisualizer : Component
{
    private Routine? _nuke;

    public static BoosterVisualizer? Instance { get; private set; }

    // editor data
    /// <summary>The parent of every effect object the boosters make.</summary>
    public Transform? BoostersParent { get; init; }
    public Template? DronStaticLaserEffectsParent { get; init; }
    public ParticleEmitter? StaticElectricMap { get; init; }
    public ParticleEmitter? TowerSnow { get; init; }
    public ParticleEmitter? MapSnow { get; init; }
    public Template? BlackholeTemplate { get; init; }
    public ParticleEmitter? BlackholeGorvek { get; init; }
    public ParticleEmitter? VampireGorvek { get; init; }
    public ParticleEmitter? TowerHeal { get; init; }
    public Template? VampireHitTemplate { get; init; }
    public Template? NukeOnMap { get; init; }
    public ParticleEmitter? HitBackGorvek { get; init; }

    /// <summary>The battlefield area the black holes appear in (centre, size).</summary>
    public (Vector2 Centre, Vector2 Size) MapSpace { get; init; } = (BoosterTable.MapCentre, BoosterTable.MapSize);

    public AudioClip? PressedOnBoosterAudio { get; init; } = BoosterClips.Pressed;
    public AudioClip? VampireAudio { get; init; } = BoosterClips.Vampire;
    public SoundLoop? FreezeAudio { get; init; }
    public AudioClip? FrostHitAudio { get; init; } = BoosterClips.FrostHit;
    public AudioClip? HitbackAudio { get; init; } = BoosterClips.Hitback;
    public SoundLoop? BlackholeAudio { get; init; }
    public SoundLoop? ElectricityAudio { get; init; }
    public AudioClip? ElectricityOnHitAudio { get; init; } = BoosterClips.ElectricityOnHit;
    public AudioClip? BoxBoostAudio { get; init; } = BoosterClips.BoxBoost;
    public AudioClip? BoxDestroyedAudio { get; init; } = BoosterClips.BoxDestroyed;

    /// <summary>The freeze's visual is on.</summary>
    public bool freezeActive { get; private set; }

    public static AudioClip? BoosterOnPressAudio => Instance?.PressedOnBoosterAudio;
    public static AudioClip? Hitback => Instance?.HitbackAudio;
    public static AudioClip? BoxBoost => Instance?.BoxBoostAudio;
    public static AudioClip? BoxDestroyed => Instance?.BoxDestroyedAudio;

    private IEnumerable<ParticleEmitter> Emitters =>
        new[] { StaticElectricMap, TowerSnow, MapSnow, BlackholeGorvek, VampireGorvek, TowerHeal, HitBackGorvek }.OfType<ParticleEmitter>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    /// <summary>A paratrooper, a drone or a boss died: while the freeze runs it shatters with a frosty clink.</summary>
    public static void PlayerKilled()
    {
        if (Instance is { freezeActive: true } v)
            SoundQueues.Boosters?.Play(v.FrostHitAudio);
    }

    public static void PlayPressed() => SoundQueues.Boosters?.Play(BoosterOnPressAudio);

    public static void PlayHitback() => SoundQueues.Boosters?.Play(Hitback);

    public void SetVampire(bool on) => Stream(VampireGorvek, on);

    /// <summary>The vampire's mark where an enemy was hit, the tower's heal and the sip.</summary>
    public void ShowVampireHit(Vector2 position)
    {
        BloodSpawn.Spawn(VampireHitTemplate, position, 0f, BoostersParent);
        if (TowerHeal != null)
        {
            TowerHeal.Layer ??= GameContext.Current.Roots?.Particles;
            TowerHeal.Burst();
        }
        SoundQueues.Boosters?.Play(VampireAudio);
    }

    public void SetFreeze(bool on)
    {
        freezeActive = on;
        Stream(MapSnow, on);
        Stream(TowerSnow, on);
        Loop(FreezeAudio, on);
    }

    public void SetHitBack(bool on)
    {
        Stream(HitBackGorvek, on);
        if (!on)
            HitBackGorvek?.Clear();
    }

    public void SetElectricArea(bool on)
    {
        Stream(StaticElectricMap, on);
        Loop(ElectricityAudio, on);
    }

    public void SetBlackhole(bool on)
    {
        Stream(BlackholeGorvek, on);
        Loop(BlackholeAudio, on);
    }

    /// <summary>The electric mark on a drone (it goes by itself) and its zap.</summary>
    public void Electrify(Dron dron)
    {
        BloodSpawn.Spawn(DronStaticLaserEffectsParent, dron.Transform.Position, 0f, dron.Transform);
        SoundQueues.Boosters?.Play(ElectricityOnHitAudio);
    }

    /// <summary>The nuke's flash over the field and the big blast, half a second after the press.</summary>
    public void ActivateNuclear()
    {
        StopRoutine(_nuke);
        _nuke = StartRoutine(Nuke());
    }

    public Booster.Blackhole? MakeBlackhole(Vector2 at)
    {
        if (BlackholeTemplate == null || BoostersParent == null)
            return null;
        return Scene.Instantiate(BlackholeTemplate, at, 0f, BoostersParent).GetComponent<Booster.Blackhole>();
    }

    /// <summary>Every booster visual and loop off, and every object the boosters made removed.</summary>
    public void StopAllEffects()
    {
        StopRoutine(_nuke);
        freezeActive = false;
        foreach (var emitter in Emitters)
            emitter.StopEmitting();
        HitBackGorvek?.Clear();
        Loop(FreezeAudio, false);
        Loop(BlackholeAudio, false);
        Loop(ElectricityAudio, false);
        if (BoostersParent == null)
            return;
        foreach (var child in BoostersParent.Children.ToArray())
            child.GameObject.Destroy();
    }

    private IEnumerator<Step> Nuke()
    {
        yield return Step.Seconds(BoosterTable.NukeVisualDelay);
        BloodSpawn.Spawn(NukeOnMap, MapSpace.Centre, 0f, BoostersParent);
        BangsSound.PlayBig();
    }

    private static void Stream(ParticleEmitter? emitter, bool on)
    {
        if (emitter == null)
            return;
        emitter.Layer ??= GameContext.Current.Roots?.Particles;
        if (on)
            emitter.Play();
        else
            emitter.StopEmitting();
    }

    private static void Loop(SoundLoop? loop, bool on)
    {
        if (on)
            loop?.Play(loop.Clip);
        else
            loop?.Stop();
    }
}
