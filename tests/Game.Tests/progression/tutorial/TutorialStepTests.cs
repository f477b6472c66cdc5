/*
 * Drives the tutorial through real taps and simulated time, and checks which step shows, which
 * waits, which are queued and what is recorded as complete. Most tests seed a TutorialFixture with
 * the steps already done, start or leave a battle, then tap the copies that the tutorial lays over
 * the real controls. A battle step on screen holds the time scale at 0 and blocks input, so the
 * tests check both again after it ends. The last test uses a BoosterFixture instead, for the
 * explanation that a booster opens on its first tap.
 */
using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

[Collection("Statics")]
public sealed class TutorialStepTests
{
    [Fact]
    public void A_fresh_save_meets_the_first_visit_step_at_once_its_tap_goes_down_to_the_dialog_and_erasing_brings_it_back()
    {
        using var f = new TutorialFixture([]);
        Assert.Equal(StepsTypes.GorvekDialog, f.Tutorial.Showing);
        Assert.True(f.Blocked);
        var real = f.World.Scene.Find<SlideButtons>()!.Down[0];
        var copy = f.Views.GoDownGorvek1!;
        Assert.Equal(real.Center, copy.Center);
        // The hand stands on the copy's top-right corner: the centre plus half the scaled size on
        // both axes.
        Assert.Equal(copy.Center + copy.ScaledSize / 2f, f.Tutorial.Touch!.Transform.Position);

        // the player taps where the hand points: the copy over the real button takes it
        f.Tap(real.Center);
        f.World.RunSeconds(GorvekManager.SlideTime);

        Assert.True(GorvekManager.isDown);
        Assert.Null(f.Tutorial.Showing);
        Assert.False(f.Blocked);
        Assert.True(f.Tutorial.didCompleteTutroial(StepsTypes.GorvekDialog));
        var dialog = f.Views.Dialog!;
        var replicas = new List<int>();
        // The cap of ten taps ends the loop if the dialog never closes. Each pass notes the
        // counter before tapping, so the list also shows that one tap moves on by exactly one
        // line.
        while (dialog.IsShowing && replicas.Count < 10)
        {
            replicas.Add(dialog._counter);
            // Two speakers take turns, so the line is read from the text of whichever one is
            // active.
            var speaking = dialog._vorn!.ActiveSelf ? dialog._vornText! : dialog._sientistText!;
            Assert.Equal(dialog.GetText(dialog._counter), speaking.Text);
            // A line with a placeholder must have had its value filled in before it is shown.
            Assert.DoesNotContain("{0}", speaking.Text);
            f.Tap(dialog.Transform.Position);
        }
        Assert.Equal([0, 1, 2, 3], replicas);

        Settings.EraseAllSaves();
        f.World.Relaunch();
        // The relaunch makes the settings load again, so a 0 here means the erased mark did not
        // survive in the save.
        Assert.Equal(0, GameContext.Current.Settings.GetInt(KeyOf(StepsTypes.GorvekDialog), 0));
    }

    [Fact]
    public void A_test_build_runs_no_step()
    {
        using var f = new TutorialFixture([], isTest: true);
        // Takes the same path that brings up the sight step in the other tests, a battle with its
        // first card taken, so an empty result comes from the test build and not from a missing
        // trigger.
        f.StartBattle();
        f.TakeCard();
        f.World.RunSeconds(3f);

        Assert.Null(f.Tutorial.Showing);
        Assert.False(isAnyTutorialActive);
        Assert.Empty(f.Tutorial.Completed);
    }

    [Fact]
    public void The_sight_step_shows_once_the_first_card_is_chosen_holds_the_battle_until_its_tap_and_never_again()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.LaserButton));
        f.StartBattle();
        f.World.RunSeconds(2f);
        // Starting the battle has already started the step, but it only waits: two seconds pass
        // without it showing because no card has been chosen.
        Assert.Equal(StepsTypes.LaserButton, f.Tutorial.Waiting);
        Assert.Null(f.Tutorial.Showing);

        f.TakeCard();
        // after the card taken and its gain texts, which float on game time and would stand under the step
        f.RunUntilShowing(StepsTypes.LaserButton);
        Assert.False(Battlefield.DescriptionText.IsFloating);
        Assert.Equal(StepsTypes.LaserButton, f.Tutorial.Showing);
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.Blocked);

        f.Tap(f.Views.LaserButtonTutorial!);
        Assert.Null(f.Tutorial.Showing);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.Blocked);
        Assert.True(LaserButton.IsActive);
        // Completed also lists the steps the fixture was seeded with. Taking those away leaves
        // just what this run added.
        Assert.Equal([StepsTypes.LaserButton], f.Tutorial.Completed.Except(TutorialFixture.AllBut(StepsTypes.LaserButton)));

        // A second battle with the same trigger: the completed step must neither show nor even
        // wait.
        f.LeaveBattle();
        f.StartBattle();
        f.TakeCard();
        f.World.RunSeconds(2f);
        Assert.Null(f.Tutorial.Showing);
        Assert.Null(f.Tutorial.Waiting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_step_left_behind_in_its_wait_or_on_screen_is_dropped_with_its_hold_and_blocker_and_comes_again(bool onScreen)
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.LaserButton));
        f.StartBattle();
        f.TakeCard();
        // Two moments to leave at: with the step on screen, or half a second after the card, while
        // it is still waiting. The assertion below makes sure the intended moment was really
        // reached.
        if (onScreen)
            f.RunUntilShowing(StepsTypes.LaserButton);
        else
            f.World.RunSeconds(0.5f);
        Assert.Equal(StepsTypes.LaserButton, onScreen ? f.Tutorial.Showing : f.Tutorial.Waiting);

        f.LeaveBattle();
        // Time runs on after leaving, so that a wait which had survived the battle would get its
        // chance to fire in the menu.
        f.World.RunSeconds(2f);

        Assert.Null(f.Tutorial.Showing);
        Assert.Null(f.Tutorial.Waiting);
        Assert.False(isAnyTutorialActive);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.Blocked);
        // Being dropped must not count as being completed, otherwise the step could not come up
        // again in the next battle below.
        Assert.False(f.Tutorial.didCompleteTutroial(StepsTypes.LaserButton));

        f.StartBattle();
        f.TakeCard();
        f.RunUntilShowing(StepsTypes.LaserButton);
    }

    [Fact]
    public void Leaving_a_battle_of_the_seventh_level_shows_the_menu_steps_one_at_a_time_in_their_order()
    {
        // Leaves four menu steps open. Level ids count from 0, so a stored maximum of 6 puts the
        // player on the seventh level, and the 5000 coins pay for the upgrade that the first step
        // asks for.
        using var f = new TutorialFixture(
            TutorialFixture.AllBut(StepsTypes.GorvekUpgrade, StepsTypes.SwitchToInfinite, StepsTypes.RankTutorial, StepsTypes.ViewProgress),
            s =>
            {
                s.SetInt(Records.MaxLevelKey, 6);
                s.SetInt("Coins", 5000);
            });
        Assert.Equal(6, Level.CurrentId);
        f.StartBattle();
        f.LeaveBattle();

        Assert.Equal(StepsTypes.GorvekUpgrade, f.Tutorial.Showing);
        // Leaving the battle raises all four open steps: one shows at once and the other three
        // queue behind it.
        Assert.Equal(3, f.Tutorial.QueuedCount);
        // raised again while one shows, a queued step stays queued once
        f.Tutorial.StepOf(StepsTypes.SwitchToInfinite).Start();
        Assert.Equal(3, f.Tutorial.QueuedCount);

        var product = f.Views.UpgradeProduct!;
        // Taken before the purchase, because the level and the price both change with it and the
        // checks below compare against the old values.
        var (level, price, coins) = (product.Level, product.Price, Wallet.Coins.Value);
        f.Tap(f.Views.GoDownGorvek!);
        Assert.True(GorvekManager.isDown);
        Assert.True(f.Views.Dialog1!.IsShowing);
        f.World.RunSeconds(0.5f);
        f.Tap(product._buyButton!.Center);

        Assert.Equal(level + 1, product.Level);
        Assert.Equal(coins - price, Wallet.Coins.Value);
        // The purchase itself ends the step and sends the view back up from the base; no further
        // tap is needed.
        Assert.False(GorvekManager.isDown);
        Assert.True(f.Tutorial.didCompleteTutroial(StepsTypes.GorvekUpgrade));
        // The next queued step comes up on a later frame, not inside the tap that completed the
        // one before it, so one frame has to run first.
        f.World.Frames(1);
        Assert.Equal(StepsTypes.SwitchToInfinite, f.Tutorial.Showing);

        // the copy keeps to the switch while the menu slides back into view
        f.World.RunSeconds(GorvekManager.SlideTime);
        Assert.Equal(f.Views.ChangeMode!.Transform.Position, f.Views.SwitchModeButton!.Transform.Position);
        f.Tap(f.Views.SwitchModeButton!);
        Assert.True(Game.IsEndlessMode);
        f.Tap(f.Views.EndlessModeLogoButton!);
        Assert.True(f.Tutorial.didCompleteTutroial(StepsTypes.SwitchToInfinite));

        // the rank step starts from the campaign mode, opens the rank window from its button and closes it
        f.World.Frames(1);
        Assert.Equal(StepsTypes.RankTutorial, f.Tutorial.Showing);
        Assert.False(Game.IsEndlessMode);
        f.Tap(f.Views.RankButton!);
        Assert.True(f.Views.RankParent!.IsOpen);
        // Lets the window's fade run its time before its close button is tapped.
        f.World.RunSeconds(RankParent.FadeSeconds);
        f.Tap(f.Views.EndRankButton!);
        Assert.False(f.Views.RankParent.IsOpen);
        Assert.True(f.Tutorial.didCompleteTutroial(StepsTypes.RankTutorial));

        // the progress step: down to the base, the profile room brought into view, its screen, and back up once it closes
        f.World.Frames(1);
        Assert.Equal(StepsTypes.ViewProgress, f.Tutorial.Showing);
        f.Tap(f.Views.GoDownGorvek_2!);
        f.World.RunSeconds(GorvekManager.SlideTime);
        var room = f.Views.ViewProgressButton!;
        // The view is 1920 units high around a centre of 0, so its edges lie at -960 and 960. Half
        // the room's height is taken off at each end to keep the whole room in view: a room 400
        // high may have its centre between -760 and 760.
        Assert.InRange(room.Center.Y, -960f + room.ScaledSize.Y / 2f, 960f - room.ScaledSize.Y / 2f);
        // the line that asks for the room stands clear of it and of the hand above it
        var line = f.Tutorial.ExplainText!.Transform.Parent!.GameObject.GetComponent<Platform.UI.UIElement>()!;
        Assert.True(line.IsActiveAndEnabled);
        var (lineLow, lineHigh) = (line.Center.Y - line.ScaledSize.Y / 2f, line.Center.Y + line.ScaledSize.Y / 2f);
        // The room's upper edge is raised by the hand's height, since the hand stands on top of
        // its target. The two spans are clear of each other when one starts above the other's end.
        var (roomLow, roomHigh) = (room.Center.Y - room.ScaledSize.Y / 2f, room.Center.Y + room.ScaledSize.Y / 2f + TutorialTable.HandSize.Y);
        Assert.True(lineLow > roomHigh || lineHigh < roomLow, $"the line at {line.Center} covers the room at {room.Center}");
        f.Tap(room);
        var screen = f.Views.ProgressManager!;
        Assert.True(screen.IsOpen);
        // The blocker is lifted while the progress screen is open so that the player can use it,
        // yet the step still counts as showing until the screen is closed.
        Assert.False(f.Blocked);
        f.World.RunSeconds(AchievementAndProgress.FadeSeconds + 0.1f);
        Assert.Equal(StepsTypes.ViewProgress, f.Tutorial.Showing);
        f.Tap(screen.CloseButton!);
        // Waits out the screen's fade and then the slide back up, which starts only after the
        // screen has closed.
        f.World.RunSeconds(AchievementAndProgress.FadeSeconds + 0.1f + GorvekManager.SlideTime);

        Assert.Null(f.Tutorial.Showing);
        Assert.False(GorvekManager.isDown);
        Assert.Equal(0, f.Tutorial.QueuedCount);
        Assert.False(f.Blocked);
        Assert.Equal(Order, f.Tutorial.Completed);
    }

    [Fact]
    public void Steps_started_together_show_one_at_a_time_in_the_order_they_came_each_once_and_only_where_their_condition_holds()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.Box, StepsTypes.KillDrones, StepsTypes.DropSolider, StepsTypes.PlaneShoot));
        f.StartBattle();
        f.TakeCard();
        // The plane step's condition depends on the level, so the test first makes sure this is
        // the first one.
        Assert.Equal(0, Level.CurrentId);

        // the plane step is for the levels after the first: its start does nothing here
        f.Tutorial.StepOf(StepsTypes.PlaneShoot).Start();
        Assert.Null(f.Tutorial.Waiting);
        foreach (var step in new[] { StepsTypes.Box, StepsTypes.DropSolider, StepsTypes.KillDrones, StepsTypes.Box, StepsTypes.DropSolider })
            f.Tutorial.StepOf(step).Start();
        // the crate waits for its delay; the others queue once each, the crate's second start behind them
        Assert.Equal(StepsTypes.Box, f.Tutorial.Waiting);
        // Of the five starts, the first crate waits and the soldier and drone steps queue. The
        // second crate start queues too, because the first has already left the queue, while the
        // second soldier start is dropped as a duplicate: three entries.
        Assert.Equal(3, f.Tutorial.QueuedCount);

        var shown = new List<StepsTypes>();
        // The loop normally ends when three seconds pass with no step showing. The cap of five
        // stops it if steps keep coming back.
        while (f.World.RunUntil(() => f.Tutorial.Showing != null, 3f) && shown.Count < 5)
        {
            var step = f.Tutorial.Showing!.Value;
            shown.Add(step);
            Assert.Equal(0f, f.TimeScale);
            Assert.True(f.Blocked);
            // PlayerTarget is whatever the step on screen wants tapped, so the same loop body
            // serves every step.
            f.Tap(f.Tutorial.PlayerTarget!);
            Assert.NotEqual(step, f.Tutorial.Showing);
        }

        // The crate appears once although it was queued again: by the time its second entry comes
        // up it is complete and is passed over.
        Assert.Equal([StepsTypes.Box, StepsTypes.DropSolider, StepsTypes.KillDrones], shown);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(isAnyTutorialActive);
        Assert.Equal(0, f.Tutorial.QueuedCount);
        Assert.Equal(Order.Except([StepsTypes.PlaneShoot]), f.Tutorial.Completed);
    }

    [Fact]
    public void A_step_completed_before_its_turn_in_the_queue_is_passed_over_when_it_comes()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(StepsTypes.Box, StepsTypes.KillDrones));
        f.StartBattle();
        f.TakeCard();
        f.Tutorial.StepOf(StepsTypes.Box).Start();
        f.Tutorial.StepOf(StepsTypes.KillDrones).Start();
        f.RunUntilShowing(StepsTypes.Box);
        // Marks the drone step complete straight in the settings while it sits in the queue behind
        // the crate, so the check has to happen when its turn comes and not only when it is
        // queued.
        GameContext.Current.Settings.SetInt(KeyOf(StepsTypes.KillDrones), 1);

        f.Tap(f.Views.BoxTutorial!.GetComponentInChildren<Platform.UI.Button>()!);

        Assert.Null(f.Tutorial.Showing);
        Assert.False(isAnyTutorialActive);
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void The_tap_whose_release_opens_a_booster_explanation_does_not_close_it_the_next_one_does()
    {
        using var f = new BoosterFixture(explanationsSeen: false);
        var item = f.Item(BoostersTypes.Freeze);

        // a click shorter than a frame: its press and its release, which opens the explanation, in one frame
        f.World.Input.Click(item.Button!.Center);
        // Runs past the frame that handles the click, so an explanation closed by its own opening
        // tap would already be gone at the check.
        f.World.Frames(3);

        Assert.True(item.Tutorial!.IsOpen);
        Assert.Equal(0f, f.World.Engine.Clock.TimeScale);
        f.World.Input.Click(Vector2.Zero);
        f.World.Frames(1);
        Assert.False(item.Tutorial.IsOpen);
        Assert.Equal(1f, f.World.Engine.Clock.TimeScale);
        // Closing the explanation marks it as seen but does not spend the booster, so the used
        // count stays at 0.
        Assert.True(item.IsTutorialCompleted);
        Assert.Equal(0, BoostersPanel.UsedBoosters);
    }
}
