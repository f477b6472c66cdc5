using Platform.UI;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class PanelTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().Build();
    private readonly List<string> _shown = new();
    private readonly Page _settings;
    private readonly Panel _panel;

    public PanelTests()
    {
        MainSceneRoots.Create(_world.Scene);
        var canvas = _world.Add(new Canvas(), "Canvas");
        var settingsObject = _world.Scene.CreateObject("Settings", canvas.Transform);
        settingsObject.AddComponent(new CanvasGroup { Alpha = 0f });
        _settings = settingsObject.AddComponent(new Page());
        settingsObject.SetActive(false);
        _panel = PageBuilder.TabBar(_world.Scene, canvas.Transform, _settings);
        _panel.ShowUpgrade = () => _shown.Add("upgrade");
        _panel.ShowTurretShop = () => _shown.Add("shop");
        _world.Frames(1);
    }

    public void Dispose() => _world.Dispose();

    private IEnumerable<Panel.Btn> Tabs => [_panel._upgradeButton, _panel._turretsButton, _panel._settingsButton];

    private void AssertOnlySelected(Panel.Btn selected)
    {
        foreach (var tab in Tabs)
        {
            Assert.Equal(tab == selected, tab.IsActive);
            // a tab whose screen is not built yet never lights up
            Assert.Equal(tab == selected && tab.Coming == null, tab._selected!.ActiveSelf);
        }
    }

    [Fact]
    public void The_bar_starts_on_the_upgrade_tab_and_a_second_press_of_it_does_nothing()
    {
        AssertOnlySelected(_panel._upgradeButton);
        _shown.Clear();
        _panel._upgradeButton._button!.Click();
        Assert.Empty(_shown);
        AssertOnlySelected(_panel._upgradeButton);
    }

    [Fact]
    public void Pressing_the_selected_shop_tab_falls_back_to_upgrades()
    {
        _panel._turretsButton._button!.Click();
        AssertOnlySelected(_panel._turretsButton);
        _shown.Clear();
        _panel._turretsButton._button!.Click();
        AssertOnlySelected(_panel._upgradeButton);
        Assert.Equal(["upgrade", "upgrade"], _shown);
    }

    [Fact]
    public void The_settings_tab_opens_the_page_and_closing_the_page_goes_back_to_the_upgrade_tab()
    {
        _panel._turretsButton._button!.Click();
        _panel._settingsButton._button!.Click();
        AssertOnlySelected(_panel._settingsButton);
        Assert.True(_settings.GameObject.ActiveSelf);
        _panel.SelectLast();
        AssertOnlySelected(_panel._settingsButton);
        _world.Frames(30);
        _shown.Clear();
        _settings.Close();
        // the upgrade screen is what shows after the page, so its tab is the selected one
        AssertOnlySelected(_panel._upgradeButton);
        Assert.Equal("upgrade", _shown[^1]);
        _world.Frames(30);
        Assert.False(_settings.GameObject.ActiveSelf);
        _panel.SelectLast();
        AssertOnlySelected(_panel._upgradeButton);
    }

    [Fact]
    public void Tabs_of_screens_not_built_yet_say_what_is_coming_and_stay_dark()
    {
        Assert.NotNull(_panel._upgradeButton.Coming);
        Assert.Null(_panel._turretsButton.Coming);
        Assert.Null(_panel._settingsButton.Coming);

        _panel._upgradeButton._button!.Click();

        var toast = Assert.Single(_world.Scene.FindAll<Toast>());
        Assert.Equal(_panel._upgradeButton.Coming, toast.Text);
        Assert.True(_panel._upgradeButton.IsActive);
        Assert.False(_panel._upgradeButton._selected!.ActiveSelf);
        _panel._settingsButton._button!.Click();
        Assert.True(_panel._settingsButton._selected!.ActiveSelf);
        _world.Frames((int)((Toast.HoldSeconds + 2 * Toast.FadeSeconds) * 60f) + 10);
        Assert.Empty(_world.Scene.FindAll<Toast>());
    }
}
