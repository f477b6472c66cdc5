/*
 * Drives whole headless runs of the game in one process, over one temporary folder per test, so
 * that what one run stores the next reads back. Launch parses the arguments, creates the engine,
 * puts answered web calls in place and steps frames until the main scene is usable. The tests then
 * act on the rooms and the daily bonus through their statics and read the outcome from the JSON
 * report or the labels. Dispose ends the services, the statics and the folder, in that order.
 */
using System.Text.Json.Nodes;
using Platform;
using Platform.Storage;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>Whole headless runs over one data folder: what one run starts, a later run with its clocks moved ahead finds done.</summary>
[Collection("Statics")]
public sealed class RoomsRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so runs share this folder only within
    /// one test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("rooms-run-").FullName;

    public void Dispose()
    {
        // Cloud and web are reached through GameContext.Current, so they are disposed before the
        // statics are reset.
        GameContext.Current.Cloud?.Dispose();
        (GameContext.Current.Web as IDisposable)?.Dispose();
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A run up to the main scene with the bonus's clock answered.</summary>
    private Engine Launch(params string[] args)
    {
        var options = LaunchOptions.Parse(["--headless", "--data-dir", _folder, .. args]).Options!;
        var engine = GameApp.CreateEngine(options, new Folders(_folder, Folders.DefaultPackagedPath()), new Log { Echo = false });
        // Wraps the web service that CreateEngine left in the context, so it comes after that call
        // and before the first frame.
        GameContext.Current.Web = new AnsweredWeb(GameContext.Current.Web!);
        Assert.True(Answers.StepUntil(() => engine.ActiveScene?.Find<BusterRoom>() != null && DailyBonus.Instance?._timerText?.Text != DailyBonus.LoadingText,
            engine.MainThread, () => engine.Frame(1f / 60f)));
        return engine;
    }

    private static void Frames(Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
            engine.Frame(1f / 60f);
    }

    private static JsonNode Report(Engine engine) => GameContext.Current.Report.Build(engine);

    [Fact]
    public void An_unlock_and_a_bonus_of_one_run_are_done_and_due_in_runs_with_the_clocks_moved_ahead()
    {
        var first = Launch();
        var room = first.ActiveScene!.Find<BusterRoom>()!;
        room.SetBusters(0);
        room.StartUnlocking();
        // Waits at most 300 frames, five simulated seconds, and goes on as soon as a reward video
        // is ready.
        for (var i = 0; i < 300 && !Advertising.RewardVideo.IsReady; i++)
            first.Frame(1f / 60f);
        DailyBonus.Instance!.GetBonus();
        Frames(first, 10);
        var report = Report(first);
        Assert.Equal(0, report["rooms"]!["boosters"]!["unlocking"]!.GetValue<int>());
        Assert.Equal(1, report["dailyBonus"]!["paid"]!.GetValue<int>());
        Assert.Equal(DailyBonus.RewardCoins, report["wallet"]!["coins"]!.GetValue<int>());

        // Sixteen hours is past the unlock's fifteen but short of the bonus's twenty, so one is
        // finished and the other still waits.
        var later = Launch("--clock-offset-hours", "16");
        report = Report(later);
        var boosters = report["rooms"]!["boosters"]!;
        // Booster 0 is the one just unlocked; 5 is open from a fresh install.
        Assert.Equal([0, 5], boosters["unlocked"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Null(boosters["unlocking"]);
        // the network clock moved with the device's: four of the bonus's twenty hours are left
        Assert.InRange(report["dailyBonus"]!["secondsLeft"]!.GetValue<int>(), 4 * 3600 - 60, 4 * 3600 + 60);

        Launch("--clock-offset-hours", "21");
        Assert.True(DailyBonus.IsReady);
    }

    [Fact]
    public void Offline_the_bonus_shows_connection_error_and_the_report_has_no_wait()
    {
        var engine = Launch("--offline");

        // Launch returns here because the error text also differs from the loading text it waits
        // to see gone.
        Assert.Equal(DailyBonus.ConnectionErrorText, DailyBonus.Instance!._timerText!.Text);
        Assert.Null(Report(engine)["dailyBonus"]!["secondsLeft"]);
    }

    [Fact]
    public void The_profile_room_shows_the_players_name_and_score_and_follows_changes()
    {
        Launch();
        var room = GameContext.Current.Engine.ActiveScene!.Find<VornRoom>()!;
        var engine = GameContext.Current.Engine;
        Assert.True(Answers.StepUntil(() => Leaderboard.CurrentPlayerInfo != null, engine.MainThread, () => engine.Frame(1f / 60f)));
        var info = Leaderboard.CurrentPlayerInfo!;
        Assert.Equal(info.PlayerName, room.PlayerName!.Text);
        Assert.Equal("Score: " + info.RatingValue, room.PlayerScore!.Text);

        Leaderboard.OnChangedPlayerName("Ace");

        // No frame is stepped after the change, so the label has to follow within the call itself.
        Assert.Equal("Ace", room.PlayerName.Text);
    }

    [Theory]
    [InlineData("16", 16.0)]
    [InlineData("-2.5", -2.5)]
    [InlineData("abc", null)]
    [InlineData("1e9", null)]
    [InlineData("NaN", null)]
    public void The_clock_offset_takes_a_number_of_hours(string value, double? hours)
    {
        var (options, error) = LaunchOptions.Parse(["--clock-offset-hours", value]);

        // A refused value gives null here whether the options are missing or only the hours are.
        // "1e9" and "NaN" are texts that a plain double parse accepts, so the option has to refuse
        // them itself.
        Assert.Equal(hours, options?.ClockOffsetHours);
        Assert.Equal(hours == null, error != null);
    }
}
