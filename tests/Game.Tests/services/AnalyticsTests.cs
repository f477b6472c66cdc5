/*
 * Checks which analytics events a battle, a card and a session send, with what parameters and in
 * what order. Most tests play a real battle in a TestWorld whose three channels share one
 * RecordingAnalytics, so events from different channels land in one list and their relative order
 * can be compared. Recorded builds that world, KillTower forces a loss, and Battle turns the
 * recording into short strings to compare. The remaining tests call the parameter conversion, the
 * failure handling and the session timer directly.
 */
using Platform.Services.Analytics;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Services;

[Collection("Statics")]
public sealed class AnalyticsTests
{
    // the battle's own events, without the cards taken and the videos around them
    private static readonly string[] BattleEvents =
    [
        "level_start", "LevelStart", "NotMaxLevelGame", "stage_start", "stage_finish", "level_finish",
        "LevelFinish", "TimeLevelMode", "TimeEndlessMode",
    ];

    /// <summary>
    /// The caller owns the returned world and disposes it, hence the "using var _ = world" in each
    /// test that calls this. Without a settings action the world keeps the builder's settings.
    /// </summary>
    private static (TestWorld World, RecordingAnalytics Sent) Recorded(bool endless, Action<Platform.Storage.StoredSettings>? settings = null)
    {
        var world = TestWorld.Create().WithBattle(endless).WithSettings(settings ?? (_ => { })).Build();
        var sent = new RecordingAnalytics();
        // One recorder stands in for all three channels; with one each, the order between engine
        // and mobile events would be lost.
        world.Context.EngineAnalytics = sent;
        world.Context.CloudAnalytics = sent;
        world.Context.MobileAnalytics = sent;
        return (world, sent);
    }

    /// <summary>
    /// Drops the cloud records and all events outside BattleEvents, then appends the outcome, which
    /// is under "result" in some events and "Status" in others. A LevelFinish whose Status is Win
    /// becomes "LevelFinish Win", and an event with neither key stays a bare name.
    /// </summary>
    private static List<string> Battle(RecordingAnalytics sent) =>
        sent.Records.Where(r => r.Channel != AnalyticsChannel.Cloud && BattleEvents.Contains(r.Name))
            .Select(r => r.Name + (r["result"] ?? r["Status"]) switch { null => "", var s => " " + s }).ToList();

    private static void KillTower(TestWorld world)
    {
        // A hit of ten million with no enemy behind it; the cast gives the null its type.
        Tower.Instance!.GetDamage(new Damage(DamageType.Standart, 1e7f), default, (Enemies.Enemy?)null);
        // The tower falls for FallDelay seconds before the battle is over, so the world runs
        // slightly longer than that.
        world.RunSeconds(Tower.FallDelay + 0.2f);
    }

    [Fact]
    public void A_won_battle_reports_its_start_each_stage_and_its_end_in_order_with_their_parameters()
    {
        var (world, sent) = Recorded(endless: false);
        using var _ = world;
        // Two waves, which is why two stage_start and stage_finish pairs are expected below.
        var nobody = new LevelInfo([new(LevelInfo.EnemiesTypes.Boss, "7", 2)], false, "", 0, 2, 3f, [], created: false);
        // Stored before SetLevel, so that the battle is played from this level.
        LevelsLoader.SaveBinary(nobody, world.Folders.Data("Level0.level"));
        world.Game.SetLevel();

        world.Game.NewGame();
        Assert.True(world.RunUntil(() => !Game.IsActive, 10f));

        Assert.Equal(
        [
            "LevelStart", "level_start", "stage_start", "stage_finish win", "stage_start", "stage_finish win",
            "LevelFinish Win", "TimeLevelMode", "level_finish win",
        ], Battle(sent));
        var finish = sent.On(AnalyticsChannel.Engine).Single(r => r.Name == "LevelFinish");
        // The level is reported counting from one: level id 0 is sent as 1.
        Assert.Equal((1, -1, 0), ((int)finish["Level"]!, (int)finish["Step"]!, (int)finish["Money"]!));
        var start = sent.On(AnalyticsChannel.Mobile).First(r => r.Name == "level_start");
        Assert.Equal((1, 1, "classic_mode"), ((int)start["level_number"]!, (int)start["level_count"]!, (string)start["game_mode"]!));
        Assert.All(sent.On(AnalyticsChannel.Mobile), r => Assert.True(r.Flushed));
        // Stages, unlike levels, are reported counting from zero, so two waves give 0 and 1.
        var stage = sent.On(AnalyticsChannel.Mobile).Where(r => r.Name == "stage_finish").Select(r => (int)r["stage_number"]!);
        Assert.Equal([0, 1], stage);
    }

    [Fact]
    public void A_lost_campaign_battle_reports_its_finish_its_time_the_stage_and_the_level_in_that_order()
    {
        // A highest level of 3 while level id 1 is played is what brings NotMaxLevelGame. Both
        // numbers are sent one higher, hence the 2 and 4 expected below.
        var (world, sent) = Recorded(endless: false, s => s.SetInt("MaxLevel", 3));
        using var _ = world;
        Level.CurrentId = 1;
        world.Game.SetLevel();

        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.RunSeconds(2f);
        KillTower(world);

        Assert.False(Game.IsActive);
        Assert.Equal(["NotMaxLevelGame", "LevelStart", "level_start", "stage_start", "LevelFinish Lose", "TimeLevelMode", "stage_finish lose", "level_finish lose"], Battle(sent));
        var notMax = sent.On(AnalyticsChannel.Engine).Single(r => r.Name == "NotMaxLevelGame");
        Assert.Equal((2, 4), ((int)notMax["Level"]!, (int)notMax["MaxLevel"]!));
        var finish = sent.On(AnalyticsChannel.Engine).Single(r => r.Name == "LevelFinish");
        Assert.Equal((2, 0), ((int)finish["Level"]!, (int)finish["Step"]!));
        // Two seconds are played before the kill and the fall adds its delay, so the whole seconds
        // are checked as a range.
        Assert.InRange((int)finish["Time"]!, 2, 4);
        // Both events must carry the same duration, whatever it came to.
        Assert.Equal(finish["Time"], sent.On(AnalyticsChannel.Engine).Single(r => r.Name == "TimeLevelMode")["Time"]);
    }

    [Fact]
    public void An_endless_loss_reports_nothing_until_its_end_screen_is_left()
    {
        var (world, sent) = Recorded(endless: true);
        using var _ = world;
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        // Taken before the kill, so that the next comparison shows that the tower's fall alone
        // sends no battle event.
        var before = Battle(sent);
        Assert.Equal(["NotMaxLevelGame", "LevelStart", "level_start", "stage_start"], before);

        KillTower(world);
        Assert.Equal(before, Battle(sent));
        // Leaving the end screen is what sends level_finish, with "leave" as its result instead of
        // "lose".
        world.Game.EndlessPanel!.Close();
        world.RunSeconds(2f);

        Assert.Equal([.. before, "level_finish leave"], Battle(sent));
        Assert.Equal("endless_mode", sent.On(AnalyticsChannel.Mobile).Last(r => r.Name == "level_finish")["game_mode"]);
    }

    [Fact]
    public void Going_home_from_the_pause_window_of_an_endless_battle_reports_an_exit_of_level_0_then_its_time_then_a_leave()
    {
        var (world, sent) = Recorded(endless: true);
        using var _ = world;
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.RunSeconds(1f);
        var pause = world.Scene.FindAll<Pause>().Single();
        pause.Open();

        pause.HomeButtonClick();

        // Only the last three are compared; the opening events are covered by the test above.
        Assert.Equal(["LevelFinish Exit", "TimeEndlessMode", "level_finish leave"], Battle(sent).TakeLast(3));
        var finish = sent.On(AnalyticsChannel.Engine).Single(r => r.Name == "LevelFinish");
        // An endless battle is sent as level 0, which no campaign level can be, since those count
        // from one.
        Assert.Equal((0, 0), ((int)finish["Level"]!, (int)finish["Step"]!));
    }

    [Fact]
    public void The_cloud_gets_integers_for_what_reads_as_one_and_texts_for_the_rest_in_the_maps_order()
    {
        // "12" reads as an integer and is sent as one, while "99999999999" exceeds the 32-bit
        // maximum of 2147483647 and stays text, though a long could hold it. The boolean becomes
        // the text "True".
        var parameters = new Dictionary<string, object> { ["a"] = "12", ["b"] = true, ["c"] = 7, ["d"] = "Win", ["e"] = "99999999999", ["f"] = -3 };

        var list = Analytics.CloudParameters(parameters);

        Assert.Equal(["a", "b", "c", "d", "e", "f"], list.Select(p => p.Name));
        Assert.Equal([12L, null, 7L, null, null, -3L], list.Select(p => p.Integer));
        Assert.Equal([null, "True", null, "Win", "99999999999", null], list.Select(p => p.Text));
    }

    [Fact]
    public void A_channel_that_fails_drops_its_events_logs_once_and_leaves_the_game_and_the_other_channels_going()
    {
        using var world = TestWorld.Create().WithEngine().Build();
        var sent = new RecordingAnalytics();
        world.Context.EngineAnalytics = new BrokenChannel();
        world.Context.CloudAnalytics = sent;
        world.Context.MobileAnalytics = new BrokenChannel();

        // Each card goes to the engine and the cloud channel, so the broken engine channel fails
        // twice here.
        Analytics.GetCard("Damage");
        Analytics.GetCard("Crit");
        Metric.ReportEvent("stage_start", new Dictionary<string, object> { ["stage_number"] = 0 }, true);

        Assert.Equal(["GetCard", "GetCard"], sent.Records.Select(r => r.Name));
        // One line for each broken channel: the engine's second failure adds none.
        Assert.Equal(2, world.Log.Recent.Count(l => l.Contains("analytics:")));
        var counts = AnalyticsSinks.Counts(world.Context.Counters);
        // Only delivered events are counted, so both broken channels stay at zero.
        Assert.Equal((0, 2, 0), ((int)counts["engine"]!, (int)counts["cloud"]!, (int)counts["mobile"]!));
    }

    [Fact]
    public void The_timer_counts_whole_real_seconds_through_pauses_and_adds_them_to_the_total_at_quit_with_the_exit_event()
    {
        using var world = TestWorld.Create().WithEngine().WithSettings(s => { s.SetInt(Timer.TotalTimeKey, 100); s.SetInt("MaxLevel", 6); }).Build();
        var sent = new RecordingAnalytics();
        world.Context.EngineAnalytics = sent;
        var timer = world.Add(new Timer());
        // The hold stops the game's clock, so a timer that counted game time would stay at zero.
        world.Engine.Clock.Holds.Take("test");

        world.RunSeconds(75.6f);
        // 75.6 seconds are cut to 75, not rounded to 76; with the stored 100 the total is 175.
        Assert.Equal(75, Timer.SessionTime);
        Assert.Equal(175, Timer.TotalTime);
        // Destroying the object stands for quitting. The frame after it lets the destruction take
        // place, and with it the saving of the total and the Exit event.
        timer.GameObject.Destroy();
        world.Frames(1);

        Assert.Equal(175, world.Settings.GetInt(Timer.TotalTimeKey));
        var exit = Assert.Single(sent.Records);
        // The stored MaxLevel of 6 is reported as level 7, again counting from one.
        Assert.Equal(("Exit", 7, 75, 175, Game.LevelCounter),
            (exit.Name, (int)exit["Level"]!, (int)exit["SessionTime"]!, (int)exit["TotalTime"]!, (int)exit["LevelCount"]!));
    }

    /// <summary>
    /// Serves as the engine and the mobile channel at once; its flush throws as well, so no path
    /// through it succeeds.
    /// </summary>
    private sealed class BrokenChannel : IEngineAnalytics, IMobileAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => throw new IOException("disk gone");
        public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) => throw new IOException("disk gone");
        public void Flush() => throw new IOException("disk gone");
    }
}
