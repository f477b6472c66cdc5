using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>Builds the main scene's audio: the root with its music, the shared pools and loops, and the clip holders.</summary>
public static class SoundBuilder
{
    // pool sizes and priorities: how many sounds of a kind may overlap, and whether a new one cuts the oldest
    private const int KindPoolSize = 2;
    private static readonly PoolSpec UIPool = new("UI", 3, true);
    private static readonly PoolSpec EnemiesPool = new("Enemies", 4, false);
    private static readonly PoolSpec SoldiersPool = new("Soldiers", 4, false);
    private static readonly PoolSpec DronsPool = new("Drons", 4, false);
    private static readonly PoolSpec BossesPool = new("Bosses", 2, true);
    private static readonly PoolSpec BulletsPool = new("Bullets", 6, true);
    private static readonly PoolSpec BangsPool = new("Bangs", 4, true);
    private static readonly PoolSpec BoostersPool = new("Boosters", 3, true);
    private const int SoldierKinds = 5;
    private const int DronKinds = 6;

    public static Sound Build(Scene scene)
    {
        var root = scene.CreateObject("Sound");
        var sound = root.AddComponent(new Sound { StartClip = MusicBeds.Menu });

        var uiObject = scene.CreateObject("UISound", root.Transform);
        var uiPool = uiObject.AddComponent(NewPool(UIPool));
        uiObject.AddComponent(new UISound());

        var directory = scene.CreateObject("SoundQueues", root.Transform);
        directory.AddComponent(new SoundQueues
        {
            UIPool = uiPool,
            EnemiesPool = Pool(scene, directory, EnemiesPool),
            SoldierPools = KindPools(scene, directory, SoldiersPool, "Soldier", SoldierKinds),
            FlamethrowerSoundLoop = Loop(scene, directory, "FlamethrowerLoop", EnemiesSound.FlamethrowerLoopClip),
            DronPools = KindPools(scene, directory, DronsPool, "Dron", DronKinds),
            DronSoundLoop = Loop(scene, directory, "DronLoop", EnemiesSound.DronMotorsClip),
            BossesPool = Pool(scene, directory, BossesPool),
            BulletsPool = Pool(scene, directory, BulletsPool),
            BangsPool = Pool(scene, directory, BangsPool),
            BoostersPool = Pool(scene, directory, BoostersPool),
        });

        scene.CreateObject("EnemiesSound", root.Transform).AddComponent(new EnemiesSound());
        scene.CreateObject("BangsSound", root.Transform).AddComponent(new BangsSound());
        return sound;
    }

    private static SoundQueue NewPool(PoolSpec pool) =>
        new() { SourceCount = pool.Sources, HighPriority = pool.HighPriority };

    private static SoundQueue Pool(Scene scene, GameObject parent, PoolSpec pool) =>
        scene.CreateObject(pool.Name, parent.Transform).AddComponent(NewPool(pool));

    /// <summary>The common pool first, then one per kind in the kind's value order.</summary>
    private static SoundQueue?[] KindPools(Scene scene, GameObject parent, PoolSpec common, string kindName, int kinds)
    {
        var pools = new SoundQueue?[kinds + 1];
        pools[0] = Pool(scene, parent, common);
        for (var kind = 0; kind < kinds; kind++)
            pools[kind + 1] = Pool(scene, parent, new PoolSpec($"{kindName}{kind}", KindPoolSize, false));
        return pools;
    }

    private readonly record struct PoolSpec(string Name, int Sources, bool HighPriority);

    private static SoundLoop Loop(Scene scene, GameObject parent, string name, Platform.Audio.AudioClip clip) =>
        scene.CreateObject(name, parent.Transform).AddComponent(new SoundLoop { Clip = clip });
}
