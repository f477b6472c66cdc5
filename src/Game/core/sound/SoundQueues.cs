using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>
/// The directory of the shared pools and loops. Soldier and drone pools are arrays: index 0 is the common pool, index
/// kind + 1 the pool of that paratrooper or drone kind. Every accessor is null while no directory exists.
/// </summary>
public sealed class SoundQueues : Component
{
    public static SoundQueues? Instance { get; private set; }

    // editor data
    public SoundQueue? UIPool { get; init; }
    public SoundQueue? EnemiesPool { get; init; }
    public SoundQueue?[] SoldierPools { get; init; } = [];
    public SoundLoop? FlamethrowerSoundLoop { get; init; }
    public SoundQueue?[] DronPools { get; init; } = [];
    public SoundLoop? DronSoundLoop { get; init; }
    public SoundQueue? BossesPool { get; init; }
    public SoundQueue? BulletsPool { get; init; }
    public SoundQueue? BangsPool { get; init; }
    public SoundQueue? BoostersPool { get; init; }

    public static SoundQueue? UI => Instance?.UIPool;
    public static SoundQueue? Enemies => Instance?.EnemiesPool;
    public static SoundQueue? Soldiers => At(Instance?.SoldierPools, 0);
    public static SoundLoop? FlamethrowerLoop => Instance?.FlamethrowerSoundLoop;
    public static SoundQueue? Drons => At(Instance?.DronPools, 0);
    public static SoundLoop? DronLoop => Instance?.DronSoundLoop;
    public static SoundQueue? Bosses => Instance?.BossesPool;
    public static SoundQueue? Bullets => Instance?.BulletsPool;
    public static SoundQueue? Bangs => Instance?.BangsPool;
    public static SoundQueue? Boosters => Instance?.BoostersPool;

    /// <summary>The pool of a paratrooper kind (<c>Human.Type</c>); null when it is missing.</summary>
    public static SoundQueue? GetSoldiers(int type) => At(Instance?.SoldierPools, type + 1);

    /// <summary>The pool of a drone kind (<c>Dron.Type</c>); null when it is missing.</summary>
    public static SoundQueue? GetDrons(int type) => At(Instance?.DronPools, type + 1);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    private static SoundQueue? At(SoundQueue?[]? pools, int index) =>
        pools != null && index >= 0 && index < pools.Length ? pools[index] : null;
}
