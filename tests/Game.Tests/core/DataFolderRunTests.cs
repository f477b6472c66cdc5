/*
 * Runs the whole game headless against data folders it cannot use normally, and checks the exit
 * code, the report and what was saved. Static state is reset before and after each test, because a
 * run leaves its context behind and the assertions read it.
 */
using System.Text.Json.Nodes;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>Whole runs on a data folder that is held by another run or cannot be written.</summary>
[Collection("Statics")]
public sealed class DataFolderRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("datafolder-run-").FullName;

    public DataFolderRunTests() => StaticState.Reset();

    public void Dispose()
    {
        StaticState.Reset();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The report goes beside the data folder, not into it, so it can be written even when the data
    /// folder cannot.
    /// </summary>
    private LaunchOptions Options(string dataDir) => new()
    {
        Headless = true, DataDir = dataDir, Frames = 900, Battle = 0, AutoPilot = true, ReportPath = Path.Combine(_root, "report.json"),
    };

    [Fact]
    public void A_second_run_on_a_held_folder_says_so_and_exits_with_code_3()
    {
        var data = Path.Combine(_root, "data");
        // The lock is held until the test ends, so the run below meets a folder in use.
        using var first = DataFolderLock.Take(data);

        Assert.Equal(GameApp.AlreadyRunningExitCode, GameApp.Run(Options(data)));
        Assert.False(File.Exists(Path.Combine(data, StoredSettings.FileName)));
    }

    [Theory]
    [InlineData("a file", true)]
    [InlineData("log.txt a folder", false)]
    public void A_run_on_a_folder_it_cannot_write_starts_a_battle_and_reports(string problem, bool unsaved)
    {
        var data = Path.Combine(_root, "data");
        // A file at the folder's own path stops everything from being saved. A folder in the log's
        // place blocks only the log, so settings are still stored and no problem is shown.
        if (problem == "a file")
            File.WriteAllText(data, "not a folder");
        else
            Directory.CreateDirectory(Path.Combine(data, GameApp.LogFile));

        Assert.Equal(0, GameApp.Run(Options(data)));

        var report = JsonNode.Parse(File.ReadAllText(Path.Combine(_root, "report.json")))!;
        Assert.Equal("Main", report["scene"]!.GetValue<string>());
        Assert.True(report["battle"]!["active"]!.GetValue<bool>());
        Assert.Equal(unsaved, GameContext.Current.SaveProblemShown);
        Assert.Equal(!unsaved, File.Exists(Path.Combine(data, StoredSettings.FileName)));
    }
}
