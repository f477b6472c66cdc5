using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Builds the sight button on the battle screen, across from the booster button, wired to the weapon mount.</summary>
public static class LaserButtonBuilder
{
    /// <summary>In the bottom right corner, below the booster row and above the aiming strip, clear of both.</summary>
    public static readonly Vector2 Position = new(430f, -718f);
    private static readonly Vector2 Size = new(120f, 120f);

    public static LaserButton Build(Scene scene, Transform parent, Gorvek? mount)
    {
        var obj = UiKit.Node(scene, "LaserButton", parent, Position);
        var button = obj.AddComponent(new Button { Size = Size });
        obj.AddComponent(new Core.Sound.ButtonWithSound());
        var laser = obj.AddComponent(new LaserButton
        {
            Button = button,
            ButtonImage = button,
            ButtonActiveSprite = UiArt.Painter((s, f, size) => UiArt.SightButton(s, f, size, true, button.Tone(Palette.Panel, Palette.PanelLight))),
            ButtonInactiveSprite = UiArt.Painter((s, f, size) => UiArt.SightButton(s, f, size, false, button.Tone(Palette.Panel, Palette.PanelLight))),
        });
        if (mount != null)
        {
            laser.OnActivate += mount.ActivateLaser;
            laser.OnDeactivate += mount.DeactivateLaser;
        }
        return laser;
    }
}
