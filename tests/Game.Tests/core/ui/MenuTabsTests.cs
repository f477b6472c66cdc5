
/*
 * Clicks the menu's tabs and checks which page or screen is showing afterwards. The tests share
 * one way of setting up: the field builds a world, the constructor lets it run for 0.1 s, and
 * Dispose ends it. xUnit makes a new instance for each test, so no tab state carries over.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class MenuTabsTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithBattle(endless: false).Build();

    public MenuTabsTests() => _world.RunSeconds(0.1f);

    public void Dispose() => _world.Dispose();

    private UiViews Views => UI.Instance!.Views;

    [Fact]
    public void The_settings_tab_opens_the_page_and_its_close_button_shows_the_upgrade_screen_again()
    {
        var settings = (Settings)Views.Panel!._settings!;
        Views.Panel._settingsButton._button!.Click();
        // The page takes SET_STATE_TIME to fade, so its alpha is full only after that, with a
        // little to spare.
        _world.RunSeconds(Page.SET_STATE_TIME + 0.05f);
        Assert.Equal(1f, settings.CanvasGroup.Alpha);
        Assert.True(settings.CanvasGroup.BlocksRaycasts);

        settings.CloseButton!.Click();
        _world.RunSeconds(Page.SET_STATE_TIME + 0.05f);

        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(Views.Panel._settingsButton.IsActive);
        Assert.True(Views.UpgradeScreen!.ActiveSelf);
    }

    [Fact]
    public void The_weapons_tab_switches_from_the_upgrade_screen_to_the_shop_and_back()
    {
        Views.Panel!._turretsButton._button!.Click();
        Assert.True(Views.TurretShop!.ActiveSelf);
        Assert.False(Views.UpgradeScreen!.ActiveSelf);

        // The same tab button works as a toggle: the second click brings the upgrade screen back.
        Views.Panel._turretsButton._button.Click();
        Assert.False(Views.TurretShop.ActiveSelf);
        Assert.True(Views.UpgradeScreen.ActiveSelf);
    }
}
