using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The room's back wall: its image draws the theme put up last.</summary>
public sealed class RoomBackground : Component
{
    public UpgradeTable.RoomTheme Theme { get; set; } = UpgradeTable.Backgrounds[0];

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
            image.Painter = UiArt.Painter((s, f, size) => RoomArt.Background(s, f, size, Theme));
    }
}
