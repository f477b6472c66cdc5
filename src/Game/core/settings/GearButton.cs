/*
 * Puts a square button under the canvas root whose face is painted by code. Build makes the
 * button, hands it a painter and adds the click sound; opening a page is left to whoever receives
 * the returned button. The painter reads the pressed state on each call, so the plate lightens
 * while held.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

/// <summary>The menu's small gear in the top corner that opens the settings page, drawn in code.</summary>
public static class GearButton
{
    private static readonly Vector2 Position = new(440, 840);
    private const float Size = 120f;
    private const int Teeth = 8;

    public static Button Build(Scene scene, Transform canvasRoot)
    {
        var button = UiBuild.Node(scene, "SettingsGear", canvasRoot, Position)
            .AddComponent(new Button { Size = new Vector2(Size, Size), Color = Palette.Panel, CornerRadius = 28f });
        button.Painter = (r, center, size, alpha) => Paint(r, center, size, alpha, button.IsPressed);
        button.GameObject.AddComponent(new ButtonWithSound());
        return button;
    }

    private static void Paint(IRenderer r, Vector2 center, Vector2 size, float alpha, bool pressed)
    {
        r.FillRoundedRect(center, size, 28f, (pressed ? Palette.PanelLight : Palette.Panel).WithAlpha(alpha));
        var radius = size.X * 0.28f;
        var tooth = new Vector2(size.X * 0.16f, size.X * 0.2f);
        var color = Palette.Text.WithAlpha(alpha);
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * 360f / Teeth;
            var rad = angle * MathF.PI / 180f;
            var at = center + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius;
            // At size 120 the ring radius is 33.6 and a tooth 19.2 by 24; the extra 90 degrees
            // turns its longer side along the spoke, so half of it sticks out past the hub.
            r.FillRect(at, tooth, angle + 90f, color);
        }
        r.FillCircle(center, radius, color);
        r.FillCircle(center, radius * 0.45f, Palette.Panel.WithAlpha(alpha));
    }
}
