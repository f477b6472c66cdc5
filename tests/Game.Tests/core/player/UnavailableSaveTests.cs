/*
 * Checks that each kind of save file survives a run in which the disk refuses to read it. A faulty
 * disk reports the file as unavailable, the matching load and save steps run, and the bytes must
 * be unchanged with no ".broken-" copy beside them.
 */
using Platform.Tests.Storage;
using TowerGame.Progression;

namespace TowerGame.Core;

/// <summary>A save that cannot be read for now is neither replaced by defaults nor kept aside: the next run finds it as it was.</summary>
[Collection("Statics")]
public sealed class UnavailableSaveTests
{
    /// <summary>
    /// Keyed by file name, which also supplies the test cases. The specs need no separate save,
    /// because Load itself writes defaults over an unusable file.
    /// </summary>
    private static readonly Dictionary<string, Action> LoadAndSave = new()
    {
        [PlayerSpecs.FileName] = () => Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load()),
        [SaveFiles.Achievements] = () =>
        {
            var loader = new AchievementsSpace.Loader();
            loader.Save(loader.Load(SaveFiles.Achievements), SaveFiles.Achievements);
        },
        [SaveFiles.Sessions] = () =>
        {
            var loader = new AchievementsSpace.Loader();
            Assert.Null(loader.LoadSessions(SaveFiles.Sessions));
            loader.SaveSessions([1, 2], SaveFiles.Sessions);
        },
    };

    public static TheoryData<string> Names => [.. LoadAndSave.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_io_error_reading_a_save_leaves_it_as_it_was(string name)
    {
        var disk = new FaultyDisk();
        using var world = TestWorld.Create().WithDisk(disk).Build();
        var path = world.Folders.Data(name);
        byte[] healthy = [1, 2, 3, 4];
        File.WriteAllBytes(path, healthy);
        disk.Unavailable.Add(name);
        // Relaunches once file and fault are in place, so nothing loaded earlier can answer for
        // the disk.
        world.Relaunch();

        LoadAndSave[name]();

        Assert.Equal(healthy, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(world.Folders.DataPath, name + ".broken-*"));
    }
}
