using Platform.Services.Review;
using TowerGame.Progression;
using TowerGame.Services;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Core;

/// <summary>
/// Every modal panel takes its turn in the one order: one the player opens (a pause, the coin dialog, a video) opens at
/// once and what asks meanwhile waits behind it; one the game asks for (the review prompt) waits for what shows.
/// </summary>
[Collection("Statics")]
public sealed class OverlayQueueTests
{
    // the drone step asks as soon as it starts once the cards are taken: it has no delay of its own
    private const StepsTypes Step = StepsTypes.KillDrones;

    private static Pause PauseWindow => UI.Instance!.Views.Pause!;

    // how the player opens and closes each panel, and whether it is up
    private static (Action Open, Action Close, Func<bool> IsUp) PlayerPanel(string name, TutorialFixture f) => name switch
    {
        "pause" => (() => f.Tap(UI.Instance!.Views.PauseButton!),
            () =>
            {
                f.Tap(PauseWindow._continueButton!);
                f.World.RunSeconds(Pause.CountdownFrom * Pause.CountdownStep);
            },
            () => PauseWindow.IsOpen),
        "coin dialog" => (() => NotEnoughMoney.Open(isInGame: true),
            () => f.Tap(NotEnoughMoney.Instance!._closeButton!),
            () => NotEnoughMoney.Instance!.Page.IsOpen),
        _ => (() =>
            {
                f.World.ScriptedAds.CompleteInitialization();
                f.World.ScriptedAds.MakeAvailable();
                f.World.Frames(1);
                Advertising.RewardVideo.Show(() => { });
            },
            () =>
            {
                f.World.ScriptedAds.Open();
                f.World.ScriptedAds.Close();
            },
            () => Advertising.RewardVideo.IsShowing),
    };

    [Theory]
    [InlineData("pause")]
    [InlineData("coin dialog")]
    [InlineData("video")]
    public void A_step_asking_while_a_panel_the_player_opened_is_up_waits_until_it_has_gone(string name)
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(Step), scriptedAds: true);
        var panel = PlayerPanel(name, f);
        var overlays = f.World.Scene.Find<OverlayQueue>()!;
        f.StartBattle();
        f.TakeCard();
        // a battle step waits for the card's gain texts first
        Assert.True(f.World.RunUntil(() => !Battlefield.DescriptionText.IsFloating, 10f));

        panel.Open();
        f.World.Frames(1);
        Assert.True(panel.IsUp());
        f.Tutorial.StepOf(Step).Start();
        f.World.RunSeconds(2f);
        Assert.Null(f.Tutorial.Showing);
        Assert.Equal([f.Tutorial.StepOf(Step)], overlays.Waiting);

        panel.Close();
        Assert.True(f.World.RunUntil(() => !panel.IsUp(), 2f));
        Assert.True(f.World.RunUntil(() => f.Tutorial.Showing == Step, 1f));
        Assert.True(f.Views.DronTutorial!.ActiveInHierarchy);
    }

    [Fact]
    public void The_review_prompt_asked_while_a_step_shows_waits_for_the_steps_ok()
    {
        using var f = new TutorialFixture(TutorialFixture.AllBut(Step));
        var review = f.World.Scene.Find<RateUsPanel>()!;
        var store = (LocalStoreReview)f.World.Context.Review;
        f.StartBattle();
        f.TakeCard();
        f.Tutorial.StepOf(Step).Start();
        f.RunUntilShowing(Step);

        RateUs.Show();
        f.World.RunSeconds(1f);
        Assert.Equal(1, store.Launches);
        Assert.False(review.IsUp);

        f.Tap(f.Tutorial.PlayerTarget?.Center ?? System.Numerics.Vector2.Zero);
        Assert.Null(f.Tutorial.Showing);
        Assert.True(f.World.RunUntil(() => review.IsUp, 1f));
    }
}
