/*
 * Checks the analytics sinks that write events to files, one JSON object a line and one file for
 * each channel, and the in-memory double used in their place. CustomEvent goes to the engine
 * channel, LogEvent to the cloud and ReportEvent to mobile. Only mobile events wait for Flush, so
 * the tests report events on both sides of it.
 */
using System.Text.Json;
using Platform.Services.Analytics;
using Platform.Timing;

namespace Platform.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, and Dispose removes
    /// it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-tests-").FullName;
    private readonly Log _log = new() { Echo = false };
    private readonly ManualClock _clock = new(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// An integer, a string and a boolean, to show that each keeps its JSON type.
    /// </summary>
    private static readonly Dictionary<string, object> Params = new() { ["Level"] = 3, ["GunName"] = "Twin", ["connection"] = true };

    /// <summary>
    /// Reads the file anew on each call, so a result is a snapshot of that moment.
    /// </summary>
    private List<JsonElement> Lines(AnalyticsChannel channel) =>
        File.ReadAllLines(AnalyticsFiles.PathOf(_folder, channel)).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void Each_channel_writes_its_own_json_lines_file_and_mobile_lines_turn_flushed_only_on_flush()
    {
        var sinks = new AnalyticsFiles(_folder, _clock, _log);

        sinks.CustomEvent("LevelStart", Params);
        sinks.LogEvent("LevelStart", [AnalyticsParameter.Of("Level", 3), AnalyticsParameter.Of("GunName", "Twin")]);
        sinks.ReportEvent("video_ads_available", Params);
        sinks.ReportEvent("video_ads_started", Params);
        // Taken before Flush, because flushing changes the lines already written.
        var beforeFlush = Lines(AnalyticsChannel.Mobile).Select(l => l.GetProperty("flushed").GetBoolean()).ToList();
        sinks.Flush();
        sinks.ReportEvent("video_ads_watch", Params);

        var engine = Assert.Single(Lines(AnalyticsChannel.Engine));
        Assert.Equal("LevelStart", engine.GetProperty("name").GetString());
        Assert.Equal(3, engine.GetProperty("parameters").GetProperty("Level").GetInt32());
        Assert.True(engine.GetProperty("parameters").GetProperty("connection").GetBoolean());
        // Engine parameters form an object keyed by name. Cloud parameters form an array in the
        // order given, with the value under a field named for its type.
        var cloud = Assert.Single(Lines(AnalyticsChannel.Cloud)).GetProperty("parameters");
        Assert.Equal(3, cloud[0].GetProperty("integer").GetInt64());
        Assert.Equal("Twin", cloud[1].GetProperty("text").GetString());
        Assert.Equal(new[] { false, false }, beforeFlush);
        var mobile = Lines(AnalyticsChannel.Mobile);
        Assert.Equal(new[] { "video_ads_available", "video_ads_started", "video_ads_watch" }, mobile.Select(l => l.GetProperty("name").GetString()));
        // The third event came after the flush, so it is still waiting.
        Assert.Equal(new[] { true, true, false }, mobile.Select(l => l.GetProperty("flushed").GetBoolean()));
    }

    [Fact]
    public void A_sink_that_cannot_write_drops_its_events_logs_once_and_never_throws()
    {
        // A file holding the folder's name keeps the folder from being created, so every write
        // fails.
        File.WriteAllText(Path.Combine(_folder, AnalyticsFiles.FolderName), "a file where the folder should be");
        var sinks = new AnalyticsFiles(_folder, _clock, _log);

        for (var i = 0; i < 5; i++)
        {
            sinks.CustomEvent("GetCard", Params);
            sinks.ReportEvent("stage_start", Params);
            sinks.Flush();
        }

        // Five rounds reach two channels, engine and mobile, and leave two warnings in all, not
        // one for each lost event.
        Assert.Equal(2, _log.WarningCount);
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void The_recording_double_keeps_the_order_and_marks_mobile_events_flushed_on_flush()
    {
        var recorder = new RecordingAnalytics();
        recorder.ReportEvent("video_ads_available", Params);
        recorder.CustomEvent("GetUpgrade", Params);
        recorder.LogEvent("GetUpgrade", [AnalyticsParameter.Of("UpgradeLevel", 12)]);
        recorder.Flush();
        recorder.ReportEvent("video_ads_watch", Params);

        // The engine and cloud events also came before the flush, yet stay False: the mark belongs
        // to mobile alone.
        Assert.Equal(new[] { "Mobile video_ads_available True", "Engine GetUpgrade False", "Cloud GetUpgrade False", "Mobile video_ads_watch False" },
            recorder.Records.Select(r => $"{r.Channel} {r.Name} {r.Flushed}"));
        // The integer 12 comes back as a long.
        Assert.Equal(12L, recorder.On(AnalyticsChannel.Cloud)[0]["UpgradeLevel"]);
    }
}
