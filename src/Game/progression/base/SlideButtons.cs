using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Binds the buttons that slide to the base and back. The menu's screen tabs go down only once their own press has
/// selected them, so it wires them when the scene has started, after the tab bar has wired its tabs.
/// </summary>
public sealed class SlideButtons : Component
{
    public GorvekManager? Manager { get; init; }
    public IReadOnlyList<Button> Down { get; init; } = [];
    public IReadOnlyList<Button> Up { get; init; } = [];
    public IReadOnlyList<Panel.Btn> Tabs { get; init; } = [];

    protected override void Start()
    {
        if (Manager is not { } manager)
            return;
        foreach (var button in Down)
            button.OnClick += manager.MoveDown;
        foreach (var button in Up)
            button.OnClick += manager.MoveUp;
        foreach (var tab in Tabs)
            if (tab._button is { } button)
                button.OnClick += () =>
                {
                    if (tab.IsActive && !GorvekManager.isDown)
                        manager.MoveDown();
                };
    }
}
