using TowerGame.Core;

namespace TowerGame.Services;

[Collection("Statics")]
public sealed class NotEnoughMoneyTests
{
    private static (TestWorld World, NotEnoughMoney Dialog) Opened()
    {
        var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(3);
        Assert.False(NotEnoughMoney.Instance!.Page.IsUp);
        NotEnoughMoney.Open(false);
        world.RunSeconds(0.5f);
        return (world, NotEnoughMoney.Instance!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_beside_the_dialog_closes_it_like_its_close_button(bool background)
    {
        var (world, dialog) = Opened();
        using var _ = world;
        Assert.True(dialog.Page.IsUp);

        (background ? dialog._backgroundButton : dialog._closeButton)!.Click();
        world.RunSeconds(0.5f);
        Assert.False(dialog.Page.IsOpen);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_offered_video_pays_its_coins_once_and_closes_the_dialog()
    {
        var (world, dialog) = Opened();
        using var _ = world;
        Wallet.Coins.Value = 5;
        var offer = dialog._videoButton!;
        Assert.True(offer.IsEnabled);

        offer._enableButton!.Click();
        offer._enableButton.Click();
        world.RunSeconds(0.5f);

        Assert.Equal(5 + NotEnoughMoneyBuilder.CoinsForVideo, Wallet.Coins.Value);
        Assert.False(dialog.Page.IsOpen);
        Assert.Equal(Placements.get_gold, Metric.lastPlacement);
    }
}
