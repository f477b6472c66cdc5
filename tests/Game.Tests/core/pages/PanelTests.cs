/*
 * Checks which tab of the bar is selected after presses and after the settings page closes. The
 * constructor builds the bar around a real, inactive settings page and replaces the two callbacks
 * that show screens with entries in a list. Tests press the tabs' own buttons, then compare both
 * the selection and the list of screens asked for.
 */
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
        // Set before the first frame, so a selection made as the bar starts is recorded too; tests
        // that compare the list clear it first.
        _panel.ShowUpgrade = () => _shown.Add("upgrade");
        _panel.ShowTurretShop = () => _shown.Add("shop");
        _world.Frames(1);
    }

    public void Dispose() => _world.Dispose();

    private IEnumerable<Panel.Btn> Tabs => [_panel._upgradeButton, _panel._turretsButton, _panel._settingsButton];

    /// <summary>
    /// Looks at the flag and at the highlight object of each tab, so the two cannot drift apart
    /// unnoticed.
    /// </summary>
    private void AssertOnlySelected(Panel.Btn selected)
    {
        foreach (var tab in Tabs)
        {
            Assert.Equal(tab == selected, tab.IsActive);
            Assert.Equal(tab == selected, tab._selected!.ActiveSelf);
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
        // One press asks for the upgrade screen twice, and the exact list pins that; a change to
        // the fallback path would show up here.
        Assert.Equal(["upgrade", "upgrade"], _shown);
    }

    [Fact]
    public void The_settings_tab_opens_the_page_and_closing_the_page_goes_back_to_the_upgrade_tab()
    {
        _panel._turretsButton._button!.Click();
        _panel._settingsButton._button!.Click();
        AssertOnlySelected(_panel._settingsButton);
        Assert.True(_settings.GameObject.ActiveSelf);
        // While the page is open, SelectLast keeps the settings tab.
        _panel.SelectLast();
        AssertOnlySelected(_panel._settingsButton);
        _world.Frames(30);
        _shown.Clear();
        // The tab changes within the Close call, before the page has faded out. It goes to
        // upgrades although the shop was the tab selected before settings.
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
    public void Every_tab_lights_while_its_screen_shows_and_none_raises_a_toast()
    {
        // The tab selected at the start comes last, so each of the three really gets pressed. The
        // check on IsActive matters if the order changes, since pressing a selected shop tab would
        // deselect it.
        foreach (var tab in new[] { _panel._turretsButton, _panel._settingsButton, _panel._upgradeButton })
        {
            if (!tab.IsActive)
                tab._button!.Click();
            AssertOnlySelected(tab);
        }
        Assert.Empty(_world.Scene.FindAll<Toast>());
    }
}
