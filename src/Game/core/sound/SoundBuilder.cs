using System.Runtime;
using Platform.Scenes;

namespace TowerGame.Core.Sound;

/// <summary>Builds the main scene's audio: the root with its music, the shared pools and loops, and the clip holders.</summary>
public static class SoundBuilder
{
    // pool sizes, priorities and levels are the mix table's (SoundMix)
    private const int SoldierKinds = 5;
    private const int DronKinds = 6;

    /// <summary>
    /// Starts making, on worker threads, the clips the main scene's build reads (the music beds above all, the longest to
    /// make), so a launch's loading screen does not wait for them. Each is made once whoever asks first.
    /// </summary>
    public static void MakeClipsAhead() => _ = MakeClips();

    /// <summary>
    /// Once every clip is made, one full compacting collection frees the float buffers their synthesis left on the
    /// large-object heap, which the run would otherwise carry (tens of MiB) until a collection that may never come. It
    /// stops every thread while it runs, so it is asked for once the main scene is up, when no start-up waits for it.
    /// </summary>
    public static void FreeSynthesisBuffers() => MakeClips().ContinueWith(_ =>
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }, TaskScheduler.Default);

    private static Task MakeClips() => Task.WhenAll(
        Task.Run(() => MusicBeds.Menu),
        Task.Run(() => MusicBeds.Battle),
        Task.Run(() => MusicBeds.Boss),
        Task.Run(EnemiesSound.MakeClips),
        Task.Run(UISound.MakeClips));

    public static Sound Build(Scene scene)
    {
        var root = scene.CreateObject("Sound");
        var sound = root.AddComponent(new Sound { StartClip = MusicBeds.Menu });

        var uiObject = scene.CreateObject("UISound", root.Transform);
        var uiPool = uiObject.AddComponent(SoundQueue.Of(MixFamily.UI));
        uiObject.AddComponent(new UISound());

        var directory = scene.CreateObject("SoundQueues", root.Transform);
        directory.AddComponent(new SoundQueues
        {
            UIPool = uiPool,
            EnemiesPool = Pool(scene, directory, MixFamily.Enemies),
            SoldierPools = KindPools(scene, directory, MixFamily.Soldiers, MixFamily.SoldierKinds, "Soldier", SoldierKinds),
            FlamethrowerSoundLoop = Loop(scene, directory, "FlamethrowerLoop", EnemiesSound.FlamethrowerLoopClip),
            DronPools = KindPools(scene, directory, MixFamily.Drons, MixFamily.DronKinds, "Dron", DronKinds),
            DronSoundLoop = Loop(scene, directory, "DronLoop", EnemiesSound.DronMotorsClip),
            BossesPool = Pool(scene, directory, MixFamily.Bosses),
            BulletsPool = Pool(scene, directory, MixFamily.Bullets),
            BangsPool = Pool(scene, directory, MixFamily.Bangs),
            BoostersPool = Pool(scene, directory, MixFamily.Boosters),
        });

        scene.CreateObject("EnemiesSound", root.Transform).AddComponent(new EnemiesSound());
        scene.CreateObject("BangsSound", root.Transform).AddComponent(new BangsSound());
        return sound;
    }

    private static SoundQueue Pool(Scene scene, GameObject parent, MixFamily family, string? name = null) =>
        scene.CreateObject(name ?? family.ToString(), parent.Transform).AddComponent(SoundQueue.Of(family));

    /// <summary>The common pool first, then one per kind in the kind's value order.</summary>
    private static SoundQueue?[] KindPools(Scene scene, GameObject parent, MixFamily common, MixFamily kind, string kindName, int kinds)
    {
        var pools = new SoundQueue?[kinds + 1];
        pools[0] = Pool(scene, parent, common);
        for (var k = 0; k < kinds; k++)
            pools[k + 1] = Pool(scene, parent, kind, $"{kindName}{k}");
        return pools;
    }

    private static SoundLoop Loop(Scene scene, GameObject parent, string name, Platform.Audio.AudioClip clip) =>
        scene.CreateObject(name, parent.Transform).AddComponent(new SoundLoop { Clip = clip });
}
