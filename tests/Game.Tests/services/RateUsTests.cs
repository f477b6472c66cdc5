/*
 * Covers the review prompt from the store's answer to the panel on screen, and how scripted play
 * gets past it. The first two tests drive a TestWorld battle and ask for the prompt directly; the
 * last runs the whole headless game for two battles and watches the panel frame by frame. That one
 * builds on global state, so it resets StaticState before and after.
 */
using Platform;
using Platform.Services.Review;
using Platform.Storage;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Services;

[Collection("Statics")]
public sealed class RateUsTests
{
    [Theory]
    [InlineData(ReviewFault.None, true, "")]
    [InlineData(ReviewFault.Error, false, "")]
    [InlineData(ReviewFault.Throw, false, "SOMETHING WENT WRONG " + LocalStoreReview.ErrorText)]
    public void The_prompt_shows_only_when_the_store_gives_a_flow_and_a_throwing_store_only_sets_the_diagnostic(
        ReviewFault fault, bool shown, string diagnostic)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var store = (LocalStoreReview)world.Context.Review;
        // The fault has to be set before ShowReview, which is what asks the store for a flow.
        store.Fault = fault;
        var panel = world.Scene.Find<RateUsPanel>()!;
        world.Frames(1);

        world.Game.ShowReview();
        world.RunSeconds(0.5f);

        Assert.Equal(shown, panel.IsUp);
        Assert.Equal(diagnostic, CardsPanel.Instance!.log);
        // A launch is counted only when the store gave a flow, so an error and a throw both leave
        // it at zero.
        Assert.Equal(shown ? 1 : 0, store.Launches);
    }

    [Fact]
    public void A_second_prompt_while_one_is_up_opens_nothing_more_and_a_star_closes_it_after_the_thanks()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var panel = world.Scene.Find<RateUsPanel>()!;
        world.Frames(1);
        RateUs.Show();
        world.RunSeconds(0.5f);
        RateUs.Show();
        world.RunSeconds(0.1f);
        Assert.True(panel.IsUp);
        // Only 0.1 seconds have passed since the second call, so full alpha shows that the page
        // did not start opening again.
        Assert.Equal(1f, panel.Page.CanvasGroup.Alpha);

        // Stars are indexed from zero: index 3 is the fourth star and gives a rating of 4.
        panel.Stars[3].Click();
        Assert.Equal(4, panel.Rating);
        Assert.True(panel.Thanks!.ActiveSelf);
        world.RunSeconds(RateUsPanel.ThanksSeconds + 0.5f);
        Assert.False(panel.IsUp);
    }

    // the demo wins level index 4, whose win asks for a review; the runner alone loses level 0, and the prompt is
    // asked for by hand as that battle ends
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void The_scripted_players_put_a_review_prompt_off_before_the_next_battle(bool demo, int level)
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("review-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = level, Battles = 2, AutoPilot = demo, Seed = 1 };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            var counters = GameContext.Current.Counters;
            var (asked, shown, overBattle) = (false, false, false);
            RateUsPanel? panel = null;
            // At most 72,000 frames of 1/60 second, or 20 minutes of game time; a run that gets
            // stuck then fails on QuitRequested instead of looping for ever.
            for (var i = 0; i < 60 * 1200 && !engine.QuitRequested; i++)
            {
                engine.Frame(1f / 60f);
                if (!asked && counters.BattlesEnded == 1)
                {
                    asked = true;
                    if (!demo)
                        RateUs.Show();
                }
                // none in the loading scene
                panel ??= engine.ActiveScene?.Find<RateUsPanel>();
                var up = panel is { IsUp: true };
                shown |= up;
                // Only the stretch after the first battle's end counts: a panel still up while a
                // battle is active there means it was not put off in time.
                overBattle |= up && Game.IsActive && counters.BattlesEnded == 1;
            }

            Assert.True(engine.QuitRequested);
            Assert.Equal(2, counters.BattlesEnded);
            Assert.True(shown);
            Assert.False(overBattle);
            // A rating of zero shows that the prompt went away without a star being pressed.
            Assert.Equal(0, panel!.Rating);
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
