using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>
/// The directory of the shared pools and loops. Soldier and drone pools are arrays: index 0 is the common pool, index
/// kind + 1 the pool of that paratrooper or drone kind. Every accessor is null while no directory exists.
/// </summary>
public sealed class SoundQueues : Component
{
    private static SoundQueues? _instance;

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

    public static SoundQueue? UI => _instance?.UIPool;
    public static SoundQueue? Enemies => _instance?.EnemiesPool;
    public static SoundQueue? Soldiers => At(_instance?.SoldierPools, 0);
    public static SoundLoop? FlamethrowerLoop => _instance?.FlamethrowerSoundLoop;
    public static SoundQueue? Drons => At(_instance?.DronPools, 0);
    public static SoundLoop? DronLoop => _instance?.DronSoundLoop;
    public static SoundQueue? Bosses => _instance?.BossesPool;
    public static SoundQueue? Bullets => _instance?.BulletsPool;
    public static SoundQueue? Bangs => _instance?.BangsPool;
    public static SoundQueue? Boosters => _instance?.BoostersPool;

    /// <summary>The pool of a paratrooper kind (<c>Human.Type</c>); null when it is missing.</summary>
    public static SoundQueue? GetSoldiers(int type) => At(_instance?.SoldierPools, type + 1);

    /// <summary>The pool of a drone kind (<c>Dron.Type</c>); null when it is missing.</summary>
    public static SoundQueue? GetDrons(int type) => At(_instance?.DronPools, type + 1);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    internal static void ResetStatics() => _instance = null;

    private static SoundQueue? At(SoundQueue?[]? pools, int index) =>
        pools != null && index >= 0 && index < pools.Length ? pools[index] : null;
}
