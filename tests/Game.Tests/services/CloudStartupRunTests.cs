/*
 * Plays whole runs of the game from command line arguments and judges them by the JSON report
 * built at the end. Run parses the options, creates the engine over a temporary data folder and
 * steps frames until the game asks to quit. One test seeds the cloud with a changed level and
 * unacceptable names, one starts offline, and the last only parses option combinations.
 */
using System.Text.Json.Nodes;
using Platform;
using Platform.Services;
using Platform.Storage;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>Whole headless runs, as the command line starts them, over the embedded cloud.</summary>
[Collection("Statics")]
public sealed class CloudStartupRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("cloud-run-").FullName;

    /// <summary>
    /// The cloud is reached through the static context, so it must be disposed of before Reset; the
    /// folder goes last, when nothing should be using it any more.
    /// </summary>
    public void Dispose()
    {
        GameContext.Current.Cloud?.Dispose();
        StaticState.Reset();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Runs to the quit; the highest wave index seen and the report.</summary>
    private (int MaxWave, JsonObject Report) Run(params string[] args)
    {
        var dataDir = Path.Combine(_root, "data");
        var options = LaunchOptions.Parse([.. args, "--headless", "--data-dir", dataDir]).Options!;
        var engine = GameApp.CreateEngine(options, new Folders(dataDir, Folders.DefaultPackagedPath()), new Log { Echo = false });
        // Stays at -1 when level 0 is never the current level.
        var maxWave = -1;
        // At most 18000 frames, or 300 simulated seconds, so a run that never quits still ends.
        for (var i = 0; i < 60 * 300 && !engine.QuitRequested; i++)
        {
            engine.Frame(1f / 60f);
            // Waves of other levels are ignored, so that they cannot raise the maximum.
            if (Level.Current?.Id == 0)
                maxWave = Math.Max(maxWave, Wave.CurrentId);
        }
        return (maxWave, GameContext.Current.Report.Build(engine));
    }

    [Fact]
    public void A_seeded_level_update_is_downloaded_and_played_and_hostile_names_are_refused()
    {
        var seed = Directory.CreateDirectory(Path.Combine(_root, "seed")).FullName;
        // A fixed seed, set before the level is made, so that random choices in making it repeat
        // from run to run.
        GameContext.Current.Random = new SeededRandom(5);
        Assert.True(Format.SaveBinary(new LevelInfo([new EnemyInfo(LevelInfo.EnemiesTypes.BasicSoldier, "", 10)], false, "", 0, 5, 7f),
            Path.Combine(seed, "Level0.level")));
        var packaged = Format.LoadJson<LevelVersions>(Path.Combine(Folders.DefaultPackagedPath(), LevelsLoader.VersionsFile));
        // The seeded list starts as a copy of the packaged one, so Level0 is the only acceptable
        // file whose version differs and the only one downloaded.
        packaged.Versions.Single(v => v.FileName == "Level0.level").FileVersion = 2;
        packaged.Versions.Add(new LevelVersion { FileName = "../evil.level", FileVersion = 1 });
        packaged.Versions.Add(new LevelVersion { FileName = "PlayerSpecs+PermSpecsData.dat", FileVersion = 1 });
        Assert.True(Format.SaveJson(packaged, Path.Combine(seed, LevelsLoader.VersionsFile)));

        var (maxWave, report) = Run("--cloud-seed", seed, "--battle", "0", "--battles", "1", "--autopilot");

        var cloud = report["cloud"]!;
        Assert.True(cloud["signedIn"]!.GetValue<bool>());
        Assert.False(cloud["problem"]!.GetValue<bool>());
        Assert.Equal(["Level0.level"], cloud["downloaded"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal(["../evil.level", "PlayerSpecs+PermSpecsData.dat"], cloud["refused"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.True(report["battle"]!["won"]!.GetValue<bool>());
        // Five waves are counted from zero, so reaching index 4 proves that the downloaded level
        // was played to its last wave.
        Assert.Equal(4, maxWave);
        Assert.False(File.Exists(Path.Combine(_root, "evil.level")));
        Assert.Equal(0, report["errors"]!.GetValue<int>());
    }

    [Fact]
    public void Offline_the_start_up_shows_the_failing_step_and_reaches_the_menu_with_the_packaged_levels()
    {
        // 240 frames are four simulated seconds.
        var (_, report) = Run("--offline", "--frames", "240");

        Assert.Equal(SceneNames.Main, report["scene"]!.GetValue<string>());
        // The first status text must already be the offline message, as the sign-in is the first
        // step to fail.
        Assert.Equal(NetworkCondition.OfflineMessage, report["statusTexts"]![0]!.GetValue<string>());
        Assert.True(report["cloud"]!["problem"]!.GetValue<bool>());
        Assert.Equal(3, Level.Current!.ValueLevel.WavesCount);
        Assert.Equal(0, report["errors"]!.GetValue<int>());
    }

    /// <summary>
    /// A null message marks a combination that is accepted. The seed "." is a folder that exists,
    /// so the last case can only be refused for being combined with a cloud address.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--cloud", "http://127.0.0.1:5080", "--offline" }, null)]
    [InlineData(new[] { "--cloud", "ftp://example.org" }, "--cloud needs")]
    [InlineData(new[] { "--cloud", "http://127.0.0.1:5080", "--no-cloud" }, "cannot be used together")]
    [InlineData(new[] { "--cloud-seed", "/no/such/folder" }, "a folder that exists")]
    [InlineData(new[] { "--cloud-seed", ".", "--cloud", "http://127.0.0.1:5080" }, "embedded cloud")]
    public void The_cloud_options_refuse_what_cannot_work(string[] args, string? message)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (message == null)
            Assert.Equal((new Uri("http://127.0.0.1:5080"), true), (options!.CloudUrl, options.Offline));
        else
            Assert.Contains(message, error);
    }
}
