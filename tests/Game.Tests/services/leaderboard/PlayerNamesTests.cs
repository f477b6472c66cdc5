/*
 * Tests how PlayerNames.Check cleans and judges a name, and how Leaderboard applies the verdict
 * when it saves. The first test calls Check directly, and the other two change the name or flag
 * through Leaderboard and read CurrentPlayerInfo back. The name test also reads the save file, so
 * memory and disk must agree.
 */
namespace TowerGame.Services;

/// <summary>The name rules, with the packaged word list, and where a name is saved.</summary>
[Collection("Statics")]
public sealed class PlayerNamesTests
{
    /// <summary>
    /// Length is judged after trimming: 15 letters between two spaces pass, 16 letters do not. A
    /// newline is trimmed at the ends but refused inside. Even a refused name comes out trimmed,
    /// and null comes out as an empty string.
    /// </summary>
    [Theory]
    [InlineData("Ace Pilot", NameRefusal.None, "Ace Pilot")]
    [InlineData("  Bob  ", NameRefusal.None, "Bob")]
    [InlineData("\tBob\n", NameRefusal.None, "Bob")]
    [InlineData("ABCDEFGHIJKLMNO", NameRefusal.None, "ABCDEFGHIJKLMNO")]
    [InlineData(" ABCDEFGHIJKLMNO ", NameRefusal.None, "ABCDEFGHIJKLMNO")]
    [InlineData("ABCDEFGHIJKLMNOP", NameRefusal.TooLong, "ABCDEFGHIJKLMNOP")]
    [InlineData("", NameRefusal.Empty, "")]
    [InlineData("   ", NameRefusal.Empty, "")]
    [InlineData(null, NameRefusal.Empty, "")]
    [InlineData("Bo\u0007b", NameRefusal.BadCharacters, "Bo\u0007b")]
    [InlineData("Bo\nb", NameRefusal.BadCharacters, "Bo\nb")]
    [InlineData("Bob\u202E", NameRefusal.BadCharacters, "Bob\u202E")]
    [InlineData("Zo\u00EB", NameRefusal.BadCharacters, "Zo\u00EB")]
    [InlineData("Big Shit", NameRefusal.Profane, "Big Shit")]
    [InlineData("xXsh1tXx", NameRefusal.Profane, "xXsh1tXx")]
    [InlineData("Dick", NameRefusal.Profane, "Dick")]
    [InlineData("Dickens", NameRefusal.None, "Dickens")]
    [InlineData("Scott Bass", NameRefusal.None, "Scott Bass")]
    public void Names_are_trimmed_then_judged(string? raw, NameRefusal refusal, string kept)
    {
        using var world = TestWorld.Create().WithPackagedLevels().Build();
        Assert.Equal(refusal, PlayerNames.Check(raw, out var name));
        Assert.Equal(kept, name);
    }

    [Fact]
    public void The_record_takes_only_a_name_that_passes_whoever_saves_it()
    {
        using var board = new Progression.BoardFixture(Progression.BoardFixture.Players(2), new PlayerLeaderboardInfo("Me", 0, 0, "00000000", -1), ownPlace: 1);
        var saved = board.World.Folders.Data(Leaderboard.SAVE_FILE_PATH);
        // One name for each kind of refusal, with blank names tried twice. None may touch the
        // record or the file, which still hold "Me" afterwards.
        foreach (var bad in new[] { "", "  ", "Bo\u0007b", "ABCDEFGHIJKLMNOP", "shit" })
            Assert.False(Leaderboard.OnChangedPlayerName(bad));
        Assert.Equal("Me", Leaderboard.CurrentPlayerInfo!.PlayerName);
        Assert.Contains("\"Me\"", File.ReadAllText(saved));

        // The accepted name is stored in its trimmed form, so the file holds "Ace" without the
        // spaces.
        Assert.True(Leaderboard.OnChangedPlayerName("  Ace "));
        Assert.Equal("Ace", Leaderboard.CurrentPlayerInfo.PlayerName);
        Assert.Contains("\"Ace\"", File.ReadAllText(saved));
    }

    [Fact]
    public void A_flag_outside_the_table_saves_as_no_flag()
    {
        using var board = new Progression.BoardFixture([], new PlayerLeaderboardInfo("Me", 0, 0, "00000000", -1));
        Leaderboard.OnChangedPlayerFlag(3);
        Assert.Equal(3, Leaderboard.CurrentPlayerInfo!.FlagID);
        // Count itself is the nearest value outside the table. It must replace the 3 saved just
        // before with NoFlag, not leave that 3 in place.
        Leaderboard.OnChangedPlayerFlag(Progression.FlagTable.Count);
        Assert.Equal(PlayerLeaderboardInfo.NoFlag, Leaderboard.CurrentPlayerInfo.FlagID);
    }
}
