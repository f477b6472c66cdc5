/*
 * Plays one won battle with boosters in a headless run and reads back what each analytics channel
 * wrote to the data folder. The engine events set the expected names and order, the cloud file
 * must repeat them, and the mobile file has event names and parameters of its own. Last, the
 * counts in the run's report are compared with the lines in the files.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform;
using Platform.Hosting;
using Platform.Services.Analytics;
using Platform.Storage;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>A whole headless run writes its events into the data folder's analytics files, and the report counts them.</summary>
[Collection("Statics")]
public sealed class AnalyticsRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-run-").FullName;

    public void Dispose()
    {
        GameContext.Current.Cloud?.Dispose();
        (GameContext.Current.Web as IDisposable)?.Dispose();
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The files hold one JSON document per line, so each line is parsed by itself and the list
    /// keeps the order of writing.
    /// </summary>
    private List<JsonElement> Lines(AnalyticsChannel channel) =>
        File.ReadAllLines(AnalyticsFiles.PathOf(_folder, channel)).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void A_won_battle_with_boosters_leaves_every_event_it_raised_in_the_files_with_its_parameters()
    {
        var report = Path.Combine(_folder, "report.json");
        // a save past the guided tutorial: its first visit to the base and its free booster would add events of their own
        TestWorld.PastTheTutorial(_folder);
        var options = LaunchOptions.Parse(["--headless", "--data-dir", _folder, "--battle", "0", "--autopilot", "--boosters", "--battles", "1", "--report", report]).Options!;
        var engine = GameApp.CreateEngine(options, new Folders(_folder, Folders.DefaultPackagedPath()), new Log { Echo = false });
        // The frame count is only an upper limit; the run is expected to quit by itself after its
        // one battle.
        HeadlessRunner.Run(engine, new RunOptions { Headless = true, Frames = 60 * 600 });
        GameContext.Current.Cloud?.Dispose();

        var engineEvents = Lines(AnalyticsChannel.Engine);
        var names = engineEvents.Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal("LevelStart", names[0]);
        Assert.Equal(6, names.Count(n => n!.StartsWith("Use_boost_", StringComparison.Ordinal)));
        // Skips to the first LevelFinish and takes two names, which shows that TimeLevelMode comes
        // directly after it.
        Assert.Equal(["LevelFinish", "TimeLevelMode"], names.SkipWhile(n => n != "LevelFinish").Take(2));
        Assert.Equal("Exit", names[^1]);
        var exit = engineEvents[^1].GetProperty("parameters");
        // The battle was started on level 1, as the first event shows, and winning it moved the
        // player on, so Exit reports level 2 with one level played.
        Assert.Equal((2, 1), (exit.GetProperty("Level").GetInt32(), exit.GetProperty("LevelCount").GetInt32()));
        Assert.Equal(GameContext.Current.Settings.GetInt(Timer.TotalTimeKey), exit.GetProperty("TotalTime").GetInt32());

        // the cloud's copy of each event, in the same order, its numbers as integers
        var cloud = Lines(AnalyticsChannel.Cloud);
        Assert.Equal(names, cloud.Select(e => e.GetProperty("name").GetString()));
        // In the cloud file the parameters are an array of entries with a name and a typed value,
        // where the engine file has a plain object keyed by name.
        var level = cloud[0].GetProperty("parameters").EnumerateArray().First();
        Assert.Equal(("Level", 1), (level.GetProperty("name").GetString(), level.GetProperty("integer").GetInt32()));

        var mobile = Lines(AnalyticsChannel.Mobile);
        Assert.Equal(["level_start", "stage_start"], mobile.Take(2).Select(e => e.GetProperty("name").GetString()));
        var finish = mobile.Last(e => e.GetProperty("name").GetString() == "level_finish").GetProperty("parameters");
        Assert.Equal(("win", "classic_mode"), (finish.GetProperty("result").GetString(), finish.GetProperty("game_mode").GetString()));
        Assert.All(mobile, e => Assert.True(e.GetProperty("flushed").GetBoolean()));

        // the report was written at quit, before the Exit event
        var counts = JsonNode.Parse(File.ReadAllText(report))!["analytics"]!;
        // Exit is the last name in both the engine and the cloud file and came after the report,
        // so their counts are one short of the lines. The mobile count matches its file in full.
        Assert.Equal((names.Count - 1, names.Count - 1, mobile.Count),
            (counts["engine"]!.GetValue<int>(), counts["cloud"]!.GetValue<int>(), counts["mobile"]!.GetValue<int>()));
    }
}
