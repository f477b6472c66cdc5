/*
 * Tests the lock on the card room: what it shows for a given rank, what opening it does over time,
 * and that it stays open. Start builds the main scene with a chosen highest level, from which the
 * rank follows, and returns the room. Opening starts an animation and a fade, and the lock objects
 * go away after a further delay, so the tests run the clock past both before they check the
 * result.
 */
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The card room's rank lock in a built main scene.</summary>
[Collection("Statics")]
public sealed class LockRoomTests : IDisposable
{
    /// <summary>
    /// Set by Start, which each test must call once, as Dispose relies on it.
    /// </summary>
    private TestWorld _world = null!;

    public void Dispose() => _world.Dispose();

    private LockRoom Start(int maxLevel)
    {
        _world = TestWorld.Create().WithSettings(s =>
        {
            Records.MaxLevel = maxLevel;
            Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
        }).WithBattle(endless: false).Build();
        _world.Frames(2);
        return _world.Scene.Find<LockRoom>()!;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void The_lock_opens_from_rank_1_on(int rank, bool ready)
    {
        // the highest level of the rank's first, or just below rank 1
        var lockRoom = Start(rank == 0 ? AchievementTable.RankLevels[0] - 1 : AchievementTable.RankLevels[rank - 1]);
        Assert.Equal(rank, Achievements.GetCurrentRank(0));
        // Reaching the rank enables the button but does not remove the lock; that takes an
        // explicit opening.
        Assert.True(lockRoom._lockTop!.ActiveSelf);
        Assert.Equal(ready, lockRoom._openButton!.CanPress);
        Assert.Equal(ready, lockRoom._readyText!.ActiveSelf);
        Assert.Equal(!ready, lockRoom._notReadyText!.ActiveSelf);

        // a press that reaches it some other way opens nothing below the rank
        lockRoom.Open();
        // The wait covers a full opening even in the refused case, so a lock that vanished late
        // would be caught.
        _world.RunSeconds(RoomTable.LockFadeSeconds + RoomTable.LockHideDelay + 0.2f);

        Assert.Equal(ready, lockRoom.IsOpen);
        Assert.Equal(!ready, lockRoom._lockTop.ActiveSelf);
        Assert.Equal(!ready, lockRoom._lockDown!.ActiveSelf);
    }

    [Fact]
    public void Opening_plays_the_animation_fades_the_lock_and_stays_open_on_later_visits()
    {
        var lockRoom = Start(AchievementTable.RankLevels[0]);

        lockRoom._openButton!.Click();
        Assert.Equal(LockRoom.OpenClip, lockRoom._animation!.CurrentClip);
        _world.RunSeconds(RoomTable.LockFadeSeconds / 2f);
        // Halfway through the fade from 255 to 0 the alpha is near 127; the range leaves room for
        // frame steps and the curve of the fade.
        Assert.InRange(lockRoom._image!.Color.A, 90, 165);
        Assert.True(lockRoom._lockTop!.ActiveSelf);
        _world.RunSeconds(RoomTable.LockFadeSeconds / 2f + RoomTable.LockHideDelay + 0.1f);
        Assert.Equal(0, lockRoom._image.Color.A);
        Assert.False(lockRoom._lockTop.ActiveSelf);
        // The opened state is kept in the settings, which is what later visits can go by.
        Assert.Equal(1, _world.Settings.GetInt("LockRoom1", 0));

        // the next slide down to the base, and the next showing, keep it open
        GorvekManager.Instance!.MoveDown();
        var page = _world.Scene.Find<Upgrade>()!.GameObject;
        // Switching the page off and on makes the room go through its showing again, where a lock
        // that ignored the saved state would come back.
        page.SetActive(false);
        page.SetActive(true);
        Assert.False(lockRoom._lockTop.ActiveSelf);
        Assert.False(lockRoom._lockDown!.ActiveSelf);
    }
}
