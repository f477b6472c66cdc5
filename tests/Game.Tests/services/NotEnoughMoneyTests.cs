/*
 * Opens the shortage dialog over a level battle and checks how it closes and which buttons it
 * carries. Both tests start from Opened, which hands over the world for them to dispose.
 */
using Platform.UI;

namespace TowerGame.Services;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which the static NotEnoughMoney.Instance
/// needs.
/// </summary>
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
    public void The_dialog_only_tells_the_shortage_it_offers_no_video()
    {
        var (world, dialog) = Opened();
        using var _ = world;

        // Hidden components are searched too, so a switched-off video button or extra button would
        // also fail the test.
        Assert.Empty(dialog.GameObject.GetComponentsInChildren<RewardButton>(includeInactive: true));
        var buttons = dialog.GameObject.GetComponentsInChildren<Button>(includeInactive: true).ToHashSet();
        Assert.Equal([dialog._closeButton!, dialog._backgroundButton!], buttons);
    }
}
