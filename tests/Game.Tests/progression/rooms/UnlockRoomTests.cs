/*
 * Follows an unlock in the booster and card rooms from its start through countdown and speed-ups
 * to its end, including stored ends that cannot be read and clocks set back. Start builds the
 * world, with an unlock already in the settings if asked, and has to run before Boosters or Cards
 * is read. The end is stored as a wall-clock time, so tests either let seconds run for the visible
 * countdown or move the clock and call Refocus, which makes the room compare the two again.
 * Results are read from the room's fields, the wallet and the report sections.
 */
using System.Text.Json.Nodes;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>The booster and card rooms in a built main scene; the device clock is the engine's simulated wall clock.</summary>
[Collection("Statics")]
public sealed class UnlockRoomTests : IDisposable
{
    private const int Full = RoomTable.UnlockSeconds;
    /// <summary>
    /// Set by Start alone. Dispose uses it without a null check, so each test calls Start first.
    /// </summary>
    private TestWorld _world = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>A main scene; <paramref name="leftSeconds"/> stores a running unlock of booster 1 with that much to go.</summary>
    private TestWorld Start(int? leftSeconds = null, string? endText = null, bool scriptedAds = false)
    {
        var builder = TestWorld.Create();
        if (scriptedAds)
            builder.WithScriptedAds();
        // Settings are filled in before Build, so the rooms find the unlock when they first show,
        // as they would after a restart.
        if (leftSeconds != null || endText != null)
            builder.WithSettings(s =>
            {
                s.SetInt(BusterRoom.CURRENT_UNLOCKING_BUSTER, 1);
                // endText wins when both are given. leftSeconds is read only without it, and the
                // condition above then guarantees a value.
                s.SetString(BusterRoom.CURRENT_UNLOCKING_BUSTER_TIME,
                    endText ?? DateTimeConverter.DateTimeToString(GameContext.Current.Clock.Now.AddSeconds(leftSeconds!.Value)));
            });
        _world = builder.WithBattle(endless: false).Build();
        _world.Frames(2);
        return _world;
    }

    private BusterRoom Boosters => _world.Scene.Find<BusterRoom>()!;
    private CardRoom Cards => _world.Scene.Find<CardRoom>()!;

    private static int[] Ids(JsonNode section) => section["unlocked"]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();

    /// <summary>Shows the rooms again, as the app coming back from the background does.</summary>
    private void Refocus()
    {
        _world.Engine.SetFocus(false);
        _world.Engine.SetFocus(true);
    }

    [Fact]
    public void A_fresh_install_has_only_the_black_hole_and_no_card_unlocked()
    {
        Start();

        Assert.Equal([5], Ids(BusterRoom.ReportSection()));
        Assert.Empty(Ids(CardRoom.ReportSection()));
        Assert.Equal(RoomTable.NoUnlock, Boosters.CurrentUnlocking);
        // EnabledCards holds the cards the room can show, not the unlocked ones: six of them while
        // none is unlocked.
        Assert.Equal(6, Cards.EnabledCards.Count);
    }

    [Fact]
    public void An_unlock_takes_fifteen_hours_counted_in_real_seconds_and_is_caught_up_on_focus()
    {
        Start();
        var room = Boosters;
        room.SetBusters(2);

        room.StartUnlocking();

        Assert.Equal(2, room.CurrentUnlocking);
        // Fifteen hours are 54000 seconds. With one or two gone, 53999 or 53998 are left, which
        // reads 14h 59m 59s or 58s and explains the prefix checked next.
        Assert.InRange(room._seconds, Full - 2, Full - 1);
        Assert.StartsWith("14h 59m 5", room._timerText!.Text);
        Assert.EndsWith("s ", room._timerText.Text);
        // The bar starts near zero, so it fills as the unlock goes on rather than showing what is
        // left.
        Assert.True(room._loaderImage!.FillAmount < 0.001f);
        _world.RunSeconds(3f);
        Assert.InRange(room._seconds, Full - 5, Full - 3);

        // another entry in the centre: it is still the stored one that unlocks
        room.SetBusters(0);
        // Three seconds have already run, so a further fifteen hours carry the clock past the
        // stored end.
        _world.Engine.Clock.AdvanceWallClock(TimeSpan.FromHours(15));
        Refocus();

        Assert.True(BusterRoom.Buster.GetEnabling(2));
        Assert.False(BusterRoom.Buster.GetEnabling(0));
        Assert.Equal(RoomTable.NoUnlock, room.CurrentUnlocking);
        Assert.False(room._timerObject!.ActiveSelf);
        Assert.Equal([2, 5], Ids(BusterRoom.ReportSection()));
    }

    [Fact]
    public void A_room_hidden_during_the_unlock_catches_up_when_it_shows_again()
    {
        Start(leftSeconds: 100);
        // The page above the room is hidden, and the clock passes the end by 100 seconds
        // meanwhile. Showing it again has to finish the unlock by itself, with no focus change and
        // no frame stepped.
        var page = _world.Scene.Find<Upgrade>()!.GameObject;
        page.SetActive(false);
        _world.Engine.Clock.AdvanceWallClock(TimeSpan.FromSeconds(200));

        page.SetActive(true);

        Assert.True(BusterRoom.Buster.GetEnabling(1));
    }

    [Fact]
    public void Three_speed_ups_right_after_the_start_leave_300_seconds_and_a_fourth_is_not_offered()
    {
        Start();
        var room = Boosters;
        // Pays for exactly three speed-ups and leaves 10 coins, so a wrong price or an extra
        // charge shows in the balance.
        Wallet.Coins.Value = 3 * RoomTable.SpeedUpPrice + 10;
        room.StartUnlocking();

        // Each press takes 18000 seconds off: just under 54000 becomes just under 36000, then just
        // under 18000. The third would go below zero and stops at 300 instead, where the button is
        // no longer offered.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(room._buyTimeButton!.CanPress);
            room._buyTimeButton.Click();
        }

        Assert.Equal(300, room._seconds);
        Assert.Equal(10, Wallet.Coins.Value);
        Assert.False(room._buyTimeButton!.CanPress);
        Assert.False(room._buyTimeText!.GameObject.ActiveSelf);
        Assert.Equal(3, room._rewardsNumber);
        // The stored end has to move with the countdown, or the next showing would bring the old
        // wait back. Two seconds either way allow for rounding and elapsed frames.
        var end = DateTimeConverter.StringToDateTime(_world.Settings.GetString(BusterRoom.CURRENT_UNLOCKING_BUSTER_TIME, ""))!.Value;
        Assert.InRange((end - GameContext.Current.Clock.Now).TotalSeconds, 298, 302);
    }

    /// <summary>
    /// Four hours are less than the five taken off, so the floor of 300 seconds applies; six hours
    /// leave one hour, 3600. The last row starts at 304 so that more than 300 are still left when
    /// the click comes.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600, 300)]
    [InlineData(6 * 3600, 3600)]
    [InlineData(304, 300)] // just over 300 s left: still offered
    public void A_speed_up_takes_five_hours_off_or_leaves_300_seconds(int left, int after)
    {
        Start(leftSeconds: left);
        var room = Boosters;
        room.SetBusters(1);
        Wallet.Coins.Value = RoomTable.SpeedUpPrice;

        room._buyTimeButton!.Click();

        Assert.InRange(room._seconds, after - 2, after);
        Assert.Equal(0, Wallet.Coins.Value);
    }

    [Fact]
    public void Without_enough_coins_a_speed_up_opens_the_coin_dialog_and_changes_nothing()
    {
        Start(leftSeconds: 3600);
        var room = Boosters;
        room.SetBusters(1);
        // One coin short is the closest case that has to be refused.
        Wallet.Coins.Value = RoomTable.SpeedUpPrice - 1;
        var seconds = room._seconds;

        room._buyTimeButton!.Click();
        _world.Frames(1);

        Assert.True(NotEnoughMoney.Instance!.Page.IsUp);
        // The countdown goes on during the frame, so one second may pass without any speed-up.
        Assert.InRange(room._seconds, seconds - 1, seconds);
        Assert.Equal(RoomTable.SpeedUpPrice - 1, Wallet.Coins.Value);
        Assert.Equal(0, room._rewardsNumber);
    }

    [Fact]
    public void Coins_are_taken_only_for_a_speed_up_that_applies()
    {
        Start(leftSeconds: 300);
        var room = Boosters;
        Wallet.Coins.Value = 2000;

        // BuyTime is called directly, not through the button, so the method's own checks have to
        // refuse both calls before any coins are taken.
        room.BuyTime();             // the centred entry is not the one being unlocked
        room.SetBusters(1);
        room.BuyTime();             // 300 s or less left: nothing to take off

        Assert.Equal(2000, Wallet.Coins.Value);
        Assert.Equal(0, room._rewardsNumber);
        Assert.False(NotEnoughMoney.Instance!.Page.IsUp);
    }

    [Fact]
    public void A_video_speed_up_takes_five_hours_off_and_one_that_arrives_after_the_unlock_ended_changes_nothing()
    {
        Start(leftSeconds: 10 * 3600, scriptedAds: true);
        var ads = _world.ScriptedAds;
        var room = Boosters;
        room.SetBusters(1);
        // The scripted service has to finish initializing and then have a video before the room's
        // button can be pressed; the frames let the room notice.
        ads.CompleteInitialization();
        ads.MakeAvailable();
        _world.Frames(2);
        Assert.True(room._watchAdsButton!.CanPress);

        room._watchAdsButton.Click();
        ads.Open();
        ads.Reward();
        ads.Close();
        _world.Frames(2);
        // Ten hours less five are 18000 seconds, with up to three more gone in the frames between.
        Assert.InRange(room._seconds, 5 * 3600 - 3, 5 * 3600);
        Assert.Equal(1, room._rewardsNumber);

        ads.MakeAvailable();
        _world.Frames(1);
        room._watchAdsButton.Click();
        ads.Open();
        // About five hours are left when the second video opens. Six hours pass while it is up,
        // and Refocus finishes the unlock, so the reward arrives with nothing to shorten: the
        // count stays at 1 and no countdown starts.
        _world.Engine.Clock.AdvanceWallClock(TimeSpan.FromHours(6));
        Refocus();
        Assert.True(BusterRoom.Buster.GetEnabling(1));
        ads.Reward();
        ads.Close();
        _world.Frames(2);

        Assert.Equal(RoomTable.NoUnlock, room.CurrentUnlocking);
        Assert.Equal(1, room._rewardsNumber);
        Assert.False(room.IsCountingDown);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("2026-13-45 99:00:00")]
    public void A_running_unlock_with_an_unreadable_end_time_is_dropped_and_can_start_again(string endText)
    {
        Start(endText: endText);
        var room = Boosters;

        // An unreadable end does not count as passed, which would unlock booster 1. The stored id
        // is not kept either, since a running unlock would block the new start below.
        Assert.Equal(RoomTable.NoUnlock, room.CurrentUnlocking);
        Assert.False(BusterRoom.Buster.GetEnabling(1));
        room.SetBusters(1);
        room.StartUnlocking();
        Assert.Equal(1, room.CurrentUnlocking);
    }

    /// <summary>
    /// 200 years of 365 days are about 6.3 billion seconds, while a 32-bit int ends near 2.1
    /// billion, so the time left has to be limited before it is narrowed.
    /// </summary>
    [Theory]
    [InlineData(-10 * 24)]       // ten days back
    [InlineData(-200 * 365 * 24)] // so far back that the seconds left pass the 32-bit range
    public void A_clock_set_back_neither_unlocks_early_nor_makes_the_unlock_wait_past_fifteen_hours(int hours)
    {
        Start(leftSeconds: 3600);
        _world.Engine.Clock.AdvanceWallClock(TimeSpan.FromHours(hours));

        Refocus();

        var room = Boosters;
        Assert.False(BusterRoom.Buster.GetEnabling(1));
        // With one hour left, ten days back would make the wait 241 hours. It is cut to the full
        // fifteen instead, and the booster stays locked.
        Assert.InRange(room._seconds, Full - 2, Full);
        // the end was moved: the next showing does not find it far away again
        _world.RunSeconds(2f);
        Refocus();
        Assert.InRange(room._seconds, Full - 4, Full - 2);
    }

    [Fact]
    public void An_entry_already_unlocked_cannot_start_an_unlock_and_one_unlock_runs_at_a_time()
    {
        Start();
        var room = Boosters;
        // Marks booster 3 as unlocked directly, without running an unlock for it.
        BusterRoom.Buster.SetEnabling(3, true);
        room.SetBusters(3);

        room.StartUnlocking();
        Assert.Equal(RoomTable.NoUnlock, room.CurrentUnlocking);

        room.SetBusters(4);
        room.StartUnlocking();
        // Booster 4 is already running, so this second start is ignored and does not replace it.
        room.SetBusters(0);
        room.StartUnlocking();
        Assert.Equal(4, room.CurrentUnlocking);
    }

    [Fact]
    public void The_popup_opens_for_the_centred_entry_only_while_nothing_is_being_unlocked()
    {
        Start();
        var room = Boosters;
        room.SetBusters(1);

        room._openPopupButton!.Click();
        _world.Frames(1);
        Assert.True(room._popup!._page!.IsUp);
        Assert.Equal(room._enableBusters[1].Name, room._popup._titleText!.Text);
        room._startBonusButton!.Click();
        // Gives the popup time to leave the screen before it is checked.
        _world.RunSeconds(0.5f);
        Assert.False(room._popup._page.IsUp);
        Assert.Equal(1, room.CurrentUnlocking);

        // Called directly while booster 1 is unlocking, so the refusal has to come from OpenPopup
        // and not from a disabled button.
        room.OpenPopup();
        _world.Frames(1);
        Assert.False(room._popup._page.IsUp);
    }

    [Fact]
    public void The_card_room_lists_fewer_cards_than_places_without_fault_and_unlocks_by_id()
    {
        Start();
        var room = Cards;
        var cards = room.EnabledCards;

        for (var p = 0; p < cards.Count; p++)
        {
            room.SetCards(p);
            var shown = room._cardImages.Where(s => s.GameObject.ActiveSelf).Select(s => s.Entry!.Id).ToArray();
            // The visible places show a run of the list that begins CentrePlace cards before the
            // centred one, or at the first card when there are not that many. For p = CentrePlace
            // + 1 it begins at index 1. The run's length is taken from what is shown, so only its
            // start and order are checked here.
            Assert.Equal(cards.Skip(Math.Max(0, p - CardRoom.CentrePlace)).Take(shown.Length).Select(c => c.Id), shown);
            Assert.Equal(cards[p].Id, room._cardImages[CardRoom.CentrePlace].Entry!.Id);
        }
        // The loop ended on the last card, so there is nothing further right to move to.
        Assert.False(room._rightButton!.Interactable);

        room.SetCards(2);
        room.StartUnlocking();
        Assert.True(room._loaderObject!.ActiveSelf);
        _world.Engine.Clock.AdvanceWallClock(TimeSpan.FromHours(16));
        Refocus();
        // Position 2 was centred, but the unlock is recorded under that card's id, which need not
        // equal its position.
        Assert.True(Card.GetEnabling(cards[2].Id));
        Assert.Equal([cards[2].Id], Ids(CardRoom.ReportSection()));
    }
}
