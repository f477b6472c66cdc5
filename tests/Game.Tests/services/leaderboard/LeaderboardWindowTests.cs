/*
 * Tests the leaderboard tab through a BoardFixture, which is given the other players' records, the
 * player's own record and the place it holds. Each test then finds the LeaderboardWindow in that
 * world and checks its Elements, where index 0 is the top row. The failed read is set up without
 * the fixture, by calling Leaderboard.Init directly. Leaderboard is static and shared, so the
 * class belongs to the "Statics" collection, whose tests do not run in parallel with each other.
 */
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>The leaderboard tab: the rows written, the player's row by place, and pressing rows.</summary>
[Collection("Statics")]
public sealed class LeaderboardWindowTests
{
    private static PlayerLeaderboardInfo Own() => new("Me", 0, 0, "00000000", 2);

    /// <summary>
    /// Places 1 to 10 map to index place - 1, places 11 and 25 share index 10, and place 0 puts the
    /// player at index 0 while the number shown stays 0.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 0)]
    [InlineData(30, 9, 8)]
    // the first fill gives place 10 the last row; the sort that follows gives it its own
    [InlineData(30, 10, 9)]
    [InlineData(30, 11, 10)]
    [InlineData(30, 25, 10)]
    [InlineData(30, 0, 0)]
    public void The_players_row_follows_the_place(int records, int place, int row)
    {
        // The records count includes the player's own when there is a place: 30 records at place 9
        // means 29 others plus "Me", but place 0 means 30 others.
        using var board = new BoardFixture(BoardFixture.Players(records - (place > 0 ? 1 : 0)), Own(), place);
        var window = board.Find<LeaderboardWindow>();
        Assert.Equal(place, Leaderboard.PlayersPosition);
        Assert.Same(window.Elements[row], window.PlayerElement);
        Assert.True(window.Elements[row].IsPlayerElement);
        Assert.Equal(place, window.Elements[row].CurrentNumber);
        Assert.Equal("Me", window.Elements[row].NameText!.Text);
        Assert.Equal(place.ToString(), window.Elements[row].NumberText!.Text);
        Assert.Single(window.Elements, e => e.IsPlayerElement);
    }

    [Fact]
    public void With_fewer_records_than_rows_only_the_first_rows_are_written()
    {
        using var board = new BoardFixture(BoardFixture.Players(3), Own(), ownPlace: 2);
        var window = board.Find<LeaderboardWindow>();
        // Three others plus the player make four records, and place 2 puts "Me" between P1 and P2.
        // Rows from index 4 on must be inactive.
        Assert.Equal(["P1", "Me", "P2", "P3"], window.Elements.Where(e => e.Info != null).Select(e => e.NameText!.Text));
        Assert.All(window.Elements.Skip(4), e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_press_on_the_own_row_does_nothing_and_another_opens_that_players_profile_and_back()
    {
        var others = BoardFixture.Players(4);
        others[0] = new PlayerLeaderboardInfo("Top", 0, 2, "30100000", 5);
        using var board = new BoardFixture(others, Own(), ownPlace: 3);
        var window = board.Find<LeaderboardWindow>();
        // Place 3 is index 2, so this presses the player's own row.
        window.Elements[2].PressedOnPlayer();
        Assert.False(window.IsOtherPlayerWindowOpened);

        window.Elements[0].PressedOnPlayer();
        Assert.True(window.IsOtherPlayerWindowOpened);
        // The extra 0.1 s carries the slide past its end, so the exact resting position can be
        // compared.
        board.World.RunSeconds(LeaderboardWindow.SlideSeconds + 0.1f);
        Assert.Equal(System.Numerics.Vector2.Zero, window.ElementsParent!.LocalPosition);
        Assert.Equal("Top", window.OtherPlayerWindow!.PlayerName!.Text);

        window.CloseCurrentPlayerWindow();
        board.World.RunSeconds(LeaderboardWindow.SlideSeconds + 0.1f);
        Assert.False(window.IsOtherPlayerWindowOpened);
        Assert.Equal(-LeaderboardWindowBuilder.ListOffset, window.ElementsParent.LocalPosition);
    }

    [Fact]
    public void A_failed_read_shows_the_error_for_the_whole_run()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        // The null first argument makes this a failed read, and the frames after it let the window
        // show the error.
        Leaderboard.Init(null, world.Engine.MainThread);
        world.Frames(3);
        var window = world.Scene.FindAll<LeaderboardWindow>().Single();
        Assert.True(window.ThereWasError);
        Assert.True(window.ErrorParent!.ActiveSelf);
        Assert.All(window.Elements, e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_new_name_and_flag_reach_the_players_row()
    {
        using var board = new BoardFixture(BoardFixture.Players(5), Own(), ownPlace: 4);
        var window = board.Find<LeaderboardWindow>();
        // No frame runs between these changes and the checks, so the row has to be rewritten
        // within the calls themselves.
        Assert.True(Leaderboard.OnChangedPlayerName("Ace"));
        Leaderboard.OnChangedPlayerFlag(7);
        var row = window.PlayerElement!;
        Assert.Equal("Ace", row.NameText!.Text);
        Assert.True(row.FlagImage!.GameObject.ActiveSelf);
        Assert.Equal(7, row.Info!.FlagID);
    }
}
