using Platform.Services.Review;
using TowerGame.Battlefield;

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
        store.Fault = fault;
        var panel = world.Scene.Find<RateUsPanel>()!;
        world.Frames(1);

        world.Game.ShowReview();
        world.RunSeconds(0.5f);

        Assert.Equal(shown, panel.IsUp);
        Assert.Equal(diagnostic, CardsPanel.Instance!.log);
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
        Assert.Equal(1f, panel.Page.CanvasGroup.Alpha);

        panel.Stars[3].Click();
        Assert.Equal(4, panel.Rating);
        Assert.True(panel.Thanks!.ActiveSelf);
        world.RunSeconds(RateUsPanel.ThanksSeconds + 0.5f);
        Assert.False(panel.IsUp);
    }
}
