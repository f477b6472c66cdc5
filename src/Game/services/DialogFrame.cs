using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The frame of a small dialog page, built closed (transparent and letting touches through): a shade over the whole
/// view that takes the taps beside the dialog, and the dialog's panel, which takes its own.
/// </summary>
public static class DialogFrame
{
    private static readonly Vector2 ShadeSize = new(1400f, 2400f);

    public static (GameObject Page, Button Shade) Build(Scene scene, Transform canvasRoot, string name, Vector2 panelSize)
    {
        var page = UiKit.Node(scene, name, canvasRoot, Vector2.Zero);
        page.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        page.AddComponent(new Page());
        var shade = UiKit.Node(scene, "Shade", page.Transform, Vector2.Zero)
            .AddComponent(new Button { Size = ShadeSize, Color = Palette.Dim, ShowsHover = false });
        UiKit.Node(scene, "Panel", page.Transform, Vector2.Zero).AddComponent(new Image
        {
            Size = panelSize, Color = Palette.PagePanel, CornerRadius = 36f, Outline = Palette.Gold,
        });
        return (page, shade);
    }
}
