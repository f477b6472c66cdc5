/*
 * Runs the static Leaderboard against an in-memory cloud whose answers arrive through a
 * main-thread dispatcher. The usual path is to fill the node with Put, call Start to read it, then
 * save and pump the dispatcher until the answer or the written record is there; without pumping,
 * no answer gets through. _host supplies the folders and log of the run, while _network and the
 * cloud's faults bring on failures. The tests cover choosing a free key, merging the local file
 * with the cloud, rating and placing the player, and reading malformed records.
 */
using System.Diagnostics;
using Platform;
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Services.Faults;
using Platform.Threading;
using TowerGame.Core;
using TowerGame.Progression;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Services;

/// <summary>The leaderboard model over the test cloud: the start-up read, the own record, the rating, saves and failures.</summary>
[Collection("Statics")]
public sealed class LeaderboardTests : IDisposable
{
    private const string Node = Leaderboard.ROOT_NAME;

    private readonly TestWorld _host = TestWorld.Create().Build();
    /// <summary>
    /// Used by the dispatcher and the cloud, apart from _host.Log, so a test can check the count of
    /// either.
    /// </summary>
    private readonly Log _log = new() { Echo = false };
    private readonly NetworkCondition _network = new();
    private readonly MainThreadDispatcher _main;
    private readonly TestCloud _cloud;

    /// <summary>
    /// The field initialisers have already built the host world, so its folders are there before
    /// the achievement tables are loaded. The dispatcher comes before the cloud, which takes it.
    /// </summary>
    public LeaderboardTests()
    {
        _main = new MainThreadDispatcher(_log);
        _cloud = new TestCloud(_main, _network, _log);
        Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
    }

    public void Dispose() => _host.Dispose();

    private string SaveFile => _host.Folders.Data(Leaderboard.SAVE_FILE_PATH);

    /// <summary>
    /// Key and name are given separately because the cloud stores by key while the board shows
    /// names; the medals and flag are the same for all records written here.
    /// </summary>
    private void Put(string key, string name, int rating, int rank = 0) =>
        _cloud.SetChild(Node, key, new PlayerLeaderboardInfo(name, rating, rank, "00000000", -1).ToJson());

    /// <summary>
    /// The result tells whether the condition was met, so callers assert it to turn a missing
    /// answer into a failure.
    /// </summary>
    private bool Pump(Func<bool> until) => Answers.PumpUntil(_main, until);

    /// <summary>
    /// A failed or timed-out read also ends the connecting, so passing here does not mean the board
    /// was read; tests that care look at errorOnLoad.
    /// </summary>
    private void Start(TimeSpan? timeout = null)
    {
        Leaderboard.Init(_cloud, _main, timeout);
        Assert.True(Pump(() => Leaderboard.finishedConnecting));
    }

    /// <summary>Saves and takes the answer of the read the save asked for again, when it did (the cloud takes a write at once).</summary>
    private void SaveAndSettle()
    {
        Leaderboard.SaveInfo();
        Assert.True(Pump(() => !Leaderboard.AwaitingAnswer));
    }

    [Fact]
    public void The_board_holds_the_highest_rating_first_and_a_new_player_joins_it()
    {
        Put("a", "Low", 10);
        Put("b", "Mid", 20);
        Put("c", "Top", 30);
        Start();
        // Three stored records make the new key Player_3. The new record stands at the top until a
        // battle places it by rating, and playersAmount still counts only the three.
        Assert.Equal(["Player_3", "Top", "Mid", "Low"], Leaderboard.infos.Select(i => i.PlayerName));
        Assert.Equal(3, Leaderboard.playersAmount);
        Assert.Equal(1, Leaderboard.PlayersPosition);
        Assert.True(Leaderboard.loadFirstTime);
    }

    [Fact]
    public void A_first_launch_against_an_empty_node_writes_its_record_under_Player_0()
    {
        Start();
        Assert.Equal("Player_0", Leaderboard.ChildName);
        // On an empty node the key is chosen, yet the board stays empty and the position is 0
        // until something is saved.
        Assert.Empty(Leaderboard.infos);
        Assert.Equal(0, Leaderboard.PlayersPosition);

        SaveAndSettle();
        var json = "{\"PlayerName\":\"Player_0\",\"RatingValue\":0,\"CurrentRank\":0,\"MedalsValue\":\"00000000\",\"FlagID\":-1}";
        Assert.Equal([new CloudChild("Player_0", json)], _cloud.Children(Node));
        Assert.Equal("{\"ChildName\":\"Player_0\",\"Info\":" + json + "}", File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_key_another_player_took_meanwhile_moves_the_record_to_the_next_free_key()
    {
        Start();
        Assert.Equal("Player_0", Leaderboard.ChildName);
        // two players started at once on an empty board: the other one wrote Player_0 first, then Player_1 as well
        _cloud.SetOthersChild(Node, "Player_0", new PlayerLeaderboardInfo("Player_0", 3, 0, "00000000", -1).ToJson());
        _cloud.SetOthersChild(Node, "Player_1", new PlayerLeaderboardInfo("Other", 3, 0, "00000000", -1).ToJson());

        // This save finds its key taken, reads the node again and writes under another key, so the
        // test waits for the final record and not just for one answer.
        Leaderboard.SaveInfo();
        Assert.True(Pump(() => _cloud.Children(Node).Any(c => c.Key == "Player_2")));

        Assert.Equal("Player_2", Leaderboard.ChildName);
        // The default name moves along with the key.
        Assert.Equal("Player_2", Leaderboard.CurrentPlayerInfo!.PlayerName);
        Assert.Equal(3, _cloud.Children(Node).Count);
        Assert.Contains("\"ChildName\":\"Player_2\"", File.ReadAllText(SaveFile));
        Assert.Equal(0, _host.Log.WarningCount);
    }

    [Fact]
    public void A_new_key_skips_taken_keys_and_names()
    {
        // Five records make Player_5 the first candidate. It is taken as a key, and Player_6 is
        // taken as a name, so the result is Player_7.
        for (var i = 0; i < 3; i++)
            Put("k" + i, "Name" + i, i);
        Put("Player_5", "Someone", 7);
        Put("k9", "Player_6", 8);
        Start();
        Assert.Equal("Player_7", Leaderboard.ChildName);
        Assert.True(Leaderboard.DoesHaveChildWithName("Player_5"));
        Assert.True(Leaderboard.DoesHaveChildWithName("Player_6"));
    }

    [Fact]
    public void An_empty_name_is_never_taken_even_when_a_record_has_it()
    {
        Put("a", "", 3);
        Start();
        Assert.False(Leaderboard.DoesHaveChildWithName(""));
        // The lookup answers for keys as well as names, so the nameless record is still found by
        // its key.
        Assert.True(Leaderboard.DoesHaveChildWithName("a"));
    }

    [Fact]
    public void The_medal_digits_follow_the_kinds_in_order()
    {
        GameSession.IsEndlessMode = true;
        Achievements.UpdateAchievement(AchievementType.KillShooter, 50);
        Achievements.UpdateAchievement(AchievementType.DestroyBox, 200);
        // One digit for each kind: 50 shooters give the leading 1 and 200 boxes the closing 3;
        // kinds with no progress stay 0.
        Assert.Equal("10000003", Leaderboard.MedalsDigits());
    }

    [Fact]
    public void The_rating_weighs_medals_and_the_sessions_at_each_rank_reached()
    {
        // The file has to be there before the achievements are reset and loaded again, because
        // that load reads it. The current session then adds one at the second rank, turning [1,2]
        // into [1,3].
        File.WriteAllText(_host.Folders.Data(Achievements.PATH_TO_SESSIONS_INFO), "{\"SessionsPerRank\":[1,2]}");
        Records.MaxLevel = AchievementTable.RankLevels[1];
        Achievements.ResetStatics();
        Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
        GameSession.IsEndlessMode = true;
        Achievements.UpdateAchievement(AchievementType.DestroyBox, 200);
        Assert.Equal([1, 3], Achievements.SessionsPerRank);

        // (3 + 1/1 + 2/log1.5(3.5)) / 49 = 0.0948: times the players, rounded up
        Assert.Equal(1, Leaderboard.RatingValue(10));
        // 0.0948 times 1000 is 94.8, rounded up to 95; times 10 it is 0.948, rounded up to 1.
        Assert.Equal(95, Leaderboard.RatingValue(1000));
        Assert.Equal(0, Leaderboard.RatingValue(0));
    }

    /// <summary>
    /// Null means the record is left off the board; otherwise the fields read name, rating, rank,
    /// medals, flag. Text that is no object, or a 5000-letter name, drops the record. A flag or
    /// rank out of range falls back to -1 or 0, 1e300 is held to the largest int, and 40 letters
    /// are cut to 32. Medals go by position: "31" is filled up with zeros, and in "ab9-3xyz1" only
    /// the 3 is kept, the ninth character being cut.
    /// </summary>
    public static TheoryData<string, string?> Malformed => new()
    {
        { "not json at all", null },
        { "[1,2,3]", null },
        { "{\"PlayerName\":\"" + new string('n', 5000) + "\"}", null },
        { "{\"PlayerName\":\"Bare\"}", "Bare|0|0|00000000|-1" },
        { "{\"PlayerName\":\"Flag\",\"RatingValue\":5,\"FlagID\":99999}", "Flag|5|0|00000000|-1" },
        { "{\"PlayerName\":\"Short\",\"MedalsValue\":\"31\"}", "Short|0|0|31000000|-1" },
        { "{\"PlayerName\":\"Letters\",\"MedalsValue\":\"ab9-3xyz1\",\"RatingValue\":\"high\"}", "Letters|0|0|00003000|-1" },
        { "{\"PlayerName\":\"Huge\",\"RatingValue\":1e300,\"CurrentRank\":-4}", "Huge|2147483647|0|00000000|-1" },
        { "{\"PlayerName\":\"" + new string('L', 40) + "\",\"RatingValue\":1}", new string('L', 32) + "|1|0|00000000|-1" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_record_is_skipped_or_held_to_range_and_the_board_stays(string json, string? read)
    {
        // Sound records are written before and after the odd one, so a read that stopped at it
        // would be noticed.
        Put("good1", "Good1", 100);
        _cloud.SetChild(Node, "odd", json);
        Put("good2", "Good2", 50);
        Start();
        Assert.Equal(0, _log.ErrorCount);
        var others = Leaderboard.infos.Where(i => i.PlayerName != Leaderboard.ChildName).ToList();
        Assert.Contains(others, i => i.PlayerName == "Good1");
        Assert.Contains(others, i => i.PlayerName == "Good2");
        var odd = others.Where(i => !i.PlayerName.StartsWith("Good")).Select(i => $"{i.PlayerName}|{i.RatingValue}|{i.CurrentRank}|{i.MedalsValue}|{i.FlagID}");
        Assert.Equal(read == null ? [] : [read], odd);
        // Even a skipped record keeps its key taken, so a new player cannot be given it.
        Assert.True(Leaderboard.DoesHaveChildWithName("odd"));
    }

    [Fact]
    public void A_name_stored_in_the_cloud_under_the_own_key_wins_at_start_up()
    {
        File.WriteAllText(SaveFile, new LeaderboardSaveInfo("Player_4", new PlayerLeaderboardInfo("Local", 9, 0, "00000000", 3)).ToJson());
        Put("Player_4", "Cloud", 9);
        Start();
        // The two sources are merged: the name comes from the cloud, while the flag 3 comes from
        // the local file, the cloud record having -1.
        Assert.Equal("Cloud", Leaderboard.CurrentPlayerInfo!.PlayerName);
        Assert.Equal(3, Leaderboard.CurrentPlayerInfo.FlagID);
        Assert.Equal(1, Leaderboard.PlayersPosition);
        Assert.False(Leaderboard.loadFirstTime);
    }

    [Fact]
    public void A_read_that_never_answers_ends_the_start_up_after_its_time_out()
    {
        // Only the next read hangs; the short time out keeps the test from waiting for the default
        // one.
        _cloud.Faults.Next(CloudOperation.GetChildren, Fault.Hang);
        Start(TimeSpan.FromMilliseconds(100));
        Assert.True(Leaderboard.errorOnLoad);
        Assert.Null(Leaderboard.CurrentPlayerInfo);
    }

    [Fact]
    public void Without_a_file_a_failed_read_makes_no_record_until_the_cloud_answers()
    {
        _network.IsOnline = false;
        Start();
        Assert.True(Leaderboard.errorOnLoad);
        Assert.Null(Leaderboard.CurrentPlayerInfo);
        // With no record yet, updating and saving must pass quietly and leave no file behind.
        Leaderboard.UpdateStatisticsAboutPlayer();
        SaveAndSettle();
        Assert.False(File.Exists(SaveFile));

        Put("x", "Other", 40);
        _network.IsOnline = true;
        // A save after a failed start-up also repeats the read. It finds one other player, so the
        // record is made as Player_1 and only then written.
        Leaderboard.SaveInfo();
        Assert.True(Pump(() => _cloud.Children(Node).Any(c => c.Key == "Player_1")));
        Assert.False(Leaderboard.errorOnLoad);
        Assert.Equal("Player_1", Leaderboard.ChildName);
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void After_a_failed_read_the_local_record_is_kept_and_reaches_the_cloud_once_it_answers()
    {
        File.WriteAllText(SaveFile, new LeaderboardSaveInfo("Player_2", new PlayerLeaderboardInfo("Ace", 77, 0, "00000000", 5)).ToJson());
        Put("Player_2", "Stale", 3);
        Put("b", "Other", 40);
        _network.IsOnline = false;
        Start();
        Assert.Equal("Ace", Leaderboard.CurrentPlayerInfo!.PlayerName);

        Leaderboard.UpdateStatisticsAboutPlayer();
        SaveAndSettle();
        // The number of players is unknown while offline, so the stored 77 is kept and not worked
        // out anew.
        Assert.Equal(77, Leaderboard.CurrentPlayerInfo.RatingValue);
        Assert.Contains("\"Ace\"", File.ReadAllText(SaveFile));
        // The call list shows that no write was even attempted, which the unchanged cloud record
        // alone would not prove.
        Assert.DoesNotContain(_cloud.Calls, c => c.StartsWith(CloudOperation.SetChild + " " + Node + "/Player_2"));

        _network.IsOnline = true;
        Leaderboard.SaveInfo();
        Assert.True(Pump(() => _cloud.Children(Node).Single(c => c.Key == "Player_2").Json.Contains("\"Ace\"")));
        // Unlike at a normal start-up, the local name wins over the cloud's "Stale", because the
        // local record has been in use since the failed read.
        Assert.Equal("Ace", Leaderboard.CurrentPlayerInfo.PlayerName);
        Assert.Equal(5, Leaderboard.CurrentPlayerInfo.FlagID);
        // Two children are in the node, so the rating is now worked out for two players.
        Assert.Equal(Leaderboard.RatingValue(2), Leaderboard.CurrentPlayerInfo.RatingValue);
    }

    [Fact]
    public void After_a_battle_the_own_record_is_placed_by_its_rating_and_saved()
    {
        Put("a", "High", 5);
        Put("b", "Zero", 0);
        Start();
        Leaderboard.UpdateStatisticsAboutPlayer();
        // A new player with nothing earned goes below the record rated 0, so a tie does not push
        // others down.
        Assert.Equal(["High", "Zero", "Player_2"], Leaderboard.infos.Select(i => i.PlayerName));
        Assert.Equal(3, Leaderboard.PlayersPosition);
        // No save is called here: updating the statistics has to write the record by itself.
        Assert.True(Pump(() => _cloud.Children(Node).Any(c => c.Key == "Player_2")));
    }

    [Fact]
    public void Nothing_is_written_after_erasing_every_save()
    {
        Start();
        // The flag stops both the local file and the cloud write, so erased progress does not come
        // back.
        Settings.ShouldIgnoreSaveOnExit = true;
        SaveAndSettle();
        Assert.False(File.Exists(SaveFile));
        Assert.Empty(_cloud.Children(Node));
    }

    [Fact]
    public void Added_children_from_many_threads_reach_the_name_table_while_the_main_thread_reads_it()
    {
        Start();
        // Eight threads add 500 records each, 4000 different names, while this thread keeps
        // looking names up; a table without locking could throw or lose entries.
        const int threads = 8, each = 500;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < each; i++)
                Leaderboard.onChildAdded(new CloudChild($"k{t}_{i}", new PlayerLeaderboardInfo($"n{t}_{i}", i, 0, "00000000", -1).ToJson()));
        })).ToList();
        workers.ForEach(w => w.Start());
        var clock = Stopwatch.StartNew();
        // The time limit ends only the lookups; the Join below still waits for the workers, so the
        // final check sees the finished table.
        while (workers.Any(w => w.IsAlive) && clock.ElapsedMilliseconds < 10_000)
            Leaderboard.DoesHaveChildWithName($"n{clock.ElapsedMilliseconds % threads}_0");
        workers.ForEach(w => w.Join());

        for (var t = 0; t < threads; t++)
            for (var i = 0; i < each; i++)
                Assert.True(Leaderboard.DoesHaveChildWithName($"n{t}_{i}"));
        Assert.True(Leaderboard.dict.Count >= threads * each);
    }

    [Fact]
    public void Records_added_later_by_other_players_join_the_name_table_through_the_subscription()
    {
        Start();
        Put("late", "Latecomer", 4);
        Assert.True(Pump(() => Leaderboard.DoesHaveChildWithName("Latecomer")));
        // A late record makes its name taken but does not join the board, which keeps to what was
        // read at start-up.
        Assert.DoesNotContain(Leaderboard.infos, i => i.PlayerName == "Latecomer");
    }
}
