/*
 * Exercises the static achievement model by playing out launches of the game against a temporary
 * data folder. Launch sets the highest level, wipes the model's statics and initialises it again,
 * while Count switches the endless mode on and adds to a counter. The files outlive a Launch
 * within one test, so a second Launch stands for a restart that has nothing but the disk to read
 * from. The tests share process-wide state (Records, Achievements, the game mode, Settings), so
 * they belong to the "Statics" collection and set what they need before they assert.
 */
using Platform.Serialization;
using TowerGame.Core;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Progression;

/// <summary>The achievement model: counters, medals, ranks, sessions per rank and its two files.</summary>
[Collection("Statics")]
public sealed class AchievementsTests : IDisposable
{
    /// <summary>
    /// KillDron alone has thresholds here; tests that need a kind without steps use another type
    /// and would break if it were added.
    /// </summary>
    private static readonly AchievementInfo[] Steps = [new(AchievementType.KillDron, [5, 10, 20])];
    /// <summary>
    /// Same numbers as the medal steps, but compared with the highest level reached instead of a
    /// kill counter.
    /// </summary>
    private static readonly int[] Ranks = [5, 10, 20];

    private readonly TestWorld _host = TestWorld.Create().Build();

    public void Dispose() => _host.Dispose();

    private string AchievementsFile => _host.Folders.Data(Achievements.PATH_TO_SAVES);
    private string SessionsFile => _host.Folders.Data(Achievements.PATH_TO_SESSIONS_INFO);

    /// <summary>
    /// MaxLevel has to be set before Init, because Init already counts a session at the rank which
    /// that level gives. ResetStatics drops what the previous launch held in memory but leaves the
    /// files alone.
    /// </summary>
    private void Launch(int maxLevel = 0, AchievementInfo[]? infos = null, int[]? ranks = null)
    {
        Records.MaxLevel = maxLevel;
        Achievements.ResetStatics();
        Achievements.Init(infos ?? Steps, ranks ?? Ranks);
    }

    /// <summary>
    /// Turns the endless mode on first, since an update in the other mode is dropped, and leaves it
    /// on for the rest of the test.
    /// </summary>
    private static void Count(AchievementType type, int times)
    {
        GameSession.IsEndlessMode = true;
        Achievements.UpdateAchievement(type, times);
    }

    /// <summary>
    /// The first three kills are lost, not held back: once the mode is endless the counter ends at
    /// 3 + 1 = 4, not 7.
    /// </summary>
    [Fact]
    public void Counters_move_only_while_the_menu_mode_is_endless()
    {
        Launch();
        GameSession.IsEndlessMode = false;
        Achievements.UpdateAchievement(AchievementType.KillDron, 3);
        Assert.Equal(0, Achievements.GetValueOfAchievement(AchievementType.KillDron));
        GameSession.IsEndlessMode = true;
        Achievements.UpdateAchievement(AchievementType.KillDron, 3);
        Achievements.UpdateAchievement(AchievementType.KillDron, 1);
        Assert.Equal(4, Achievements.GetValueOfAchievement(AchievementType.KillDron));
    }

    /// <summary>
    /// The state is the number of thresholds less than or equal to the counter: 9 reaches only 5
    /// and gives 1, while 10 reaches 5 and 10 and gives 2. The achievement has ended once the state
    /// equals the number of steps, and going past the last threshold adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(5, 1, false)]
    [InlineData(9, 1, false)]
    [InlineData(10, 2, false)]
    [InlineData(19, 2, false)]
    [InlineData(20, 3, true)]
    [InlineData(500, 3, true)]
    public void The_medal_state_counts_the_thresholds_reached(int count, int state, bool ended)
    {
        Launch();
        Count(AchievementType.KillDron, count);
        Assert.Equal(state, Achievements.GetStateOfAchievement(AchievementType.KillDron));
        Assert.Equal(ended, Achievements.DidAchievementEnd(AchievementType.KillDron));
    }

    /// <summary>
    /// Covers both halves of a missing pair: UseBooster has a counter but no steps, KillDron has
    /// steps but no counter. The needed value takes a step index from zero, so 1 gives 10; an index
    /// past the end gives the last threshold, 20, and a negative one gives 0.
    /// </summary>
    [Fact]
    public void A_kind_without_steps_or_without_a_counter_has_no_medal_and_needs_nothing()
    {
        Launch();
        Count(AchievementType.UseBooster, 50);
        Assert.Equal(0, Achievements.GetStateOfAchievement(AchievementType.UseBooster));
        Assert.Equal(0, Achievements.GetStateOfAchievement(AchievementType.KillDron));
        Assert.Equal(0, Achievements.GetNeededValueOfAchievement(AchievementType.UseBooster, 1));
        Assert.Equal(20, Achievements.GetNeededValueOfAchievement(AchievementType.KillDron, 5));
        Assert.Equal(10, Achievements.GetNeededValueOfAchievement(AchievementType.KillDron, 1));
        Assert.Equal(0, Achievements.GetNeededValueOfAchievement(AchievementType.KillDron, -1));
    }

    /// <summary>
    /// The first value of the range is the level itself, not the threshold below it. The fraction
    /// is measured from the last threshold passed: level 15 gives (15 - 10) / (20 - 10) = 0.5. Past
    /// the last threshold the final span stays in use without a cap, so level 30 gives (30 - 10) /
    /// 10 = 2. The switched flag is set when the level sits exactly on a threshold that has another
    /// one after it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 5, 0f, false)]
    [InlineData(3, 0, 3, 5, 0.6f, false)]
    [InlineData(5, 1, 5, 10, 0f, true)]
    [InlineData(10, 2, 10, 20, 0f, true)]
    [InlineData(15, 2, 15, 20, 0.5f, false)]
    [InlineData(20, 3, 20, 20, 1f, false)]
    [InlineData(30, 3, 30, 20, 2f, false)]
    public void The_rank_and_the_progress_to_the_next_follow_the_highest_level(int maxLevel, int rank, int from, int to, float fraction, bool switched)
    {
        Launch(maxLevel);
        int f = 0, t = 0;
        Achievements.GetCurrentRankRange(ref f, ref t, out var percentage, out var switchedToNew, 0);
        Assert.Equal(rank, Achievements.GetCurrentRank(0));
        Assert.Equal((from, to, switched), (f, t, switchedToNew));
        Assert.Equal(fraction, percentage, 4);
    }

    /// <summary>
    /// Float division by zero throws nothing and gives NaN or infinity, which would travel on
    /// unnoticed, hence the explicit check. The rows are a repeated threshold, a lone zero and no
    /// thresholds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 20 }, 5)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new int[0], 3)]
    public void A_span_of_zero_width_gives_a_finite_fraction(int[] thresholds, int maxLevel)
    {
        Launch(maxLevel, ranks: thresholds);
        int f = 0, t = 0;
        Achievements.GetCurrentRankRange(ref f, ref t, out var percentage, out _, 0);
        Assert.True(float.IsFinite(percentage));
        Assert.InRange(percentage, 0f, 1f);
    }

    /// <summary>
    /// Rank r is counted at index r - 1, so [0,2,1] at rank 2 becomes [0,3,1], and rank 0 leaves a
    /// new list at [0]. A list too short for the rank grows, as [0] does to [0,2,1]. Unreadable
    /// JSON is treated like a missing file.
    /// </summary>
    [Theory]
    [InlineData(null, 0, new[] { 0 })]
    [InlineData("[0]", 1, new[] { 1 })]
    [InlineData("[1]", 1, new[] { 2 })]
    [InlineData("[0]", 2, new[] { 0, 2, 1 })]
    [InlineData("[0,2,1]", 2, new[] { 0, 3, 1 })]
    [InlineData("{broken", 1, new[] { 1 })]
    public void Each_launch_counts_one_session_at_its_rank(string? stored, int rank, int[] expected)
    {
        // Text starting with a bracket is wrapped into the file's object form; other text is
        // written raw so that it stays malformed. It must be on disk before Launch, which reads
        // it.
        if (stored != null)
            File.WriteAllText(SessionsFile, stored.StartsWith('[') ? "{\"SessionsPerRank\":" + stored + "}" : stored);
        // Picks the lowest level that has the wanted rank: rank 2 takes [5, 10] and yields 10, and
        // rank 0 takes an empty slice and yields 0.
        Launch(Ranks[..rank].LastOrDefault());
        Assert.Equal(expected, Achievements.SessionsPerRank);
        Assert.Equal("{\"SessionsPerRank\":[" + string.Join(",", expected) + "]}", File.ReadAllText(SessionsFile));
    }

    /// <summary>
    /// Level 4 is still rank 0, so the first call changes nothing. Level 5 gives rank 1, which
    /// differs from the rank at launch, and from then on both calls append a 1 and write the file.
    /// </summary>
    [Fact]
    public void A_rank_change_during_play_appends_one_session_at_every_later_leave()
    {
        Launch(4);
        Achievements.tryIncreasingRank();
        Assert.Equal([0], Achievements.SessionsPerRank);
        Records.MaxLevel = 5;
        Achievements.tryIncreasingRank();
        Achievements.tryIncreasingRank();
        Assert.Equal([0, 1, 1], Achievements.SessionsPerRank);
        Assert.Equal("{\"SessionsPerRank\":[0,1,1]}", File.ReadAllText(SessionsFile));
    }

    [Fact]
    public void The_counters_survive_a_save_and_the_next_launch()
    {
        Launch();
        Count(AchievementType.KillDron, 12);
        Count(AchievementType.KillShooter, 3);
        Achievements.Save();
        // Clears the statics, so the values asserted next can come only from the saved file.
        Launch();
        Assert.Equal(12, Achievements.GetValueOfAchievement(AchievementType.KillDron));
        Assert.Equal(3, Achievements.GetValueOfAchievement(AchievementType.KillShooter));
        // Reads the file without the model, because a renamed class or member could still survive
        // a save and load while no longer matching files already on players' disks.
        var root = NrbfFile.TryRead(AchievementsFile)!;
        Assert.Equal("AchievementsSaves", root.ClassName);
        var first = (NrbfObject)((NrbfArray)root["Achievements"]!).Items[0]!;
        var type = (NrbfObject)first["Type"]!;
        Assert.Equal(("Achievement", "AchievementType", (int?)AchievementType.KillDron, (object?)12),
            (first.ClassName, type.ClassName, type.EnumValue, first["Value"]));
    }

    /// <summary>
    /// 4 + 6 = 10 reaches the second threshold, whereas either record alone would give at most
    /// state 1.
    /// </summary>
    [Fact]
    public void Two_records_of_one_kind_are_summed()
    {
        var twice = new AchievementsSaves([new Achievement(AchievementType.KillDron, 4), new Achievement(AchievementType.KillDron, 6)]);
        Assert.True(NrbfFile.TryWrite(_host.Folders.Files, AchievementsFile, twice.ToNrbf()));
        Launch();
        Assert.Equal(10, Achievements.GetValueOfAchievement(AchievementType.KillDron));
        Assert.Equal(2, Achievements.GetStateOfAchievement(AchievementType.KillDron));
    }

    /// <summary>
    /// Half of a valid file fails to parse. The launch goes on with empty counters and renames the
    /// file with a ".broken-" suffix, so the next save can't overwrite the player's data.
    /// </summary>
    [Fact]
    public void A_truncated_file_reads_as_no_counters_and_is_kept_aside()
    {
        var saves = new AchievementsSaves([new Achievement(AchievementType.KillDron, 4)]);
        var bytes = NrbfWriter.Write(saves.ToNrbf());
        File.WriteAllBytes(AchievementsFile, bytes[..(bytes.Length / 2)]);
        Launch();
        Assert.Equal(0, Achievements.GetValueOfAchievement(AchievementType.KillDron));
        Assert.False(File.Exists(AchievementsFile));
        Assert.Single(Directory.GetFiles(_host.Folders.DataPath, Achievements.PATH_TO_SAVES + ".broken-*"));
    }

    [Fact]
    public void Nothing_is_written_back_after_erasing_every_save()
    {
        Launch();
        Count(AchievementType.KillDron, 2);
        // Launch has already written the sessions file, so it is deleted here to show that Save
        // doesn't bring it back.
        File.Delete(SessionsFile);
        Settings.ShouldIgnoreSaveOnExit = true;
        Achievements.Save();
        Assert.False(File.Exists(AchievementsFile));
        Assert.False(File.Exists(SessionsFile));
    }

    /// <summary>
    /// Works as an exchange: a call hands out the values stored by the call before it and stores
    /// its own. The first call therefore returns zeros.
    /// </summary>
    [Fact]
    public void The_rank_shown_last_is_returned_and_replaced()
    {
        Achievements.RankPreviousShown(out var rank, out var fill, 3, 0.25f);
        Assert.Equal((0, 0f), (rank, fill));
        Achievements.RankPreviousShown(out rank, out fill, 4, 0.5f);
        Assert.Equal((3, 0.25f), (rank, fill));
    }

    /// <summary>
    /// Check has no assertion around it and can fail the test only by throwing. A highest level
    /// equal to the last threshold must then give a rank equal to the number of thresholds.
    /// </summary>
    [Fact]
    public void The_authored_thresholds_hold_three_rising_steps_for_every_kind()
    {
        AchievementTable.Check();
        Launch(AchievementTable.RankLevels[^1], AchievementTable.Infos, AchievementTable.RankLevels);
        Assert.Equal(AchievementTable.RankLevels.Length, Achievements.GetCurrentRank(0));
    }
}
