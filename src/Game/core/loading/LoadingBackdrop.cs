/*
 * Paints a still night scene from flat circles and rectangles, placed by offsets from the
 * element's centre with y pointing up. DrawUI works from back to front, so each shape hides what
 * it overlaps: moon, far dunes, near dunes, ground, then the tower. Each colour is multiplied by
 * the alpha passed in, which lets the picture fade as a whole.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The loading scene's picture over the sky: a moon, two far ridges, the ground and the tower with its cannon.</summary>
public sealed class LoadingBackdrop : UIElement
{
    private static readonly Rgba Moon = Rgba.Hex(0xF6E7C1);
    private static readonly Rgba FarRidge = Rgba.Hex(0x4A3A5C);
    private static readonly Rgba NearRidge = Rgba.Hex(0x33283F);
    private static readonly Rgba Ground = Rgba.Hex(0x2A2230);

    public LoadingBackdrop()
    {
        Size = ViewMetrics.ReferenceSize;
        RaycastTarget = false;
    }

    public override void DrawUI(IRenderer r, float alpha)
    {
        var c = Center;
        r.FillCircle(c + new Vector2(300, 640), 150, Moon.WithAlpha(alpha * 0.25f));
        r.FillCircle(c + new Vector2(300, 640), 110, Moon.WithAlpha(alpha));
        r.FillCircle(c + new Vector2(340, 670), 24, Moon.Shade(0.9f).WithAlpha(alpha));
        // Far tops reach y -120 (-420 + 300) and near ones -190, so both rows show above the
        // ground's top edge at -330.
        Dunes(r, c, -420f, 300f, 5, 0f, FarRidge.WithAlpha(alpha));
        Dunes(r, c, -520f, 330f, 4, 130f, NearRidge.WithAlpha(alpha));
        // Drawn after the dunes to cut off the lower parts of their circles; its top is -645 + 630
        // / 2 = -330.
        r.FillRect(c + new Vector2(0, -645), new Vector2(1080, 630), 0, Ground.WithAlpha(alpha));
        r.FillRect(c + new Vector2(0, -333), new Vector2(1080, 6), 0, Palette.Outline.WithAlpha(alpha));
        Tower(r, c + new Vector2(0, -170), alpha);
    }

    /// <summary>A row of overlapping round dunes whose tops rise above the ground line.</summary>
    private static void Dunes(IRenderer r, Vector2 c, float y, float radius, int count, float offset, Rgba color)
    {
        // Needs at least two dunes, as one would divide by zero; five give centres 270 apart, from
        // -540 to 540.
        var step = 1080f / (count - 1);
        for (var i = 0; i < count; i++)
            r.FillCircle(c + new Vector2(-540f + offset + step * i, y - 40f * (i % 2)), radius, color);
    }

    private static void Tower(IRenderer r, Vector2 at, float alpha)
    {
        var outline = Palette.Outline.WithAlpha(alpha);
        var steel = Palette.Steel.WithAlpha(alpha);
        var shade = Palette.SteelDark.WithAlpha(alpha);
        var turret = at + new Vector2(0, 190);
        // Unit vector 25 degrees right of straight up; it must match the -25 rotation of the
        // barrel's rectangles, or the muzzle would leave the barrel's axis.
        var aim = new Vector2(MathF.Sin(25f * MathF.PI / 180f), MathF.Cos(25f * MathF.PI / 180f));
        r.FillRect(turret + aim * 110, new Vector2(66, 230), -25, outline);
        r.FillRect(turret + aim * 110, new Vector2(52, 216), -25, Palette.Grey.WithAlpha(alpha));
        r.FillRect(turret + aim * 200, new Vector2(74, 40), -25, outline);
        r.FillRect(at, new Vector2(268, 328), 0, outline);
        r.FillRect(at, new Vector2(260, 320), 0, steel);
        r.FillRect(at + new Vector2(80, 0), new Vector2(100, 320), 0, shade);
        for (var i = -1; i <= 1; i++)
        {
            r.FillRect(at + new Vector2(i * 95, 180), new Vector2(68, 58), 0, outline);
            // The right-hand battlement takes the shade colour to continue the dark strip on the
            // body's right side.
            r.FillRect(at + new Vector2(i * 95, 180), new Vector2(60, 50), 0, i == 1 ? shade : steel);
        }
        // Drawn after the barrel so that the turret covers its lower end.
        r.FillCircle(turret, 76, outline);
        r.FillCircle(turret, 70, steel);
        r.FillCircle(turret + new Vector2(18, -12), 40, shade);
        r.FillRect(at + new Vector2(0, -90), new Vector2(76, 120), 0, outline);
        r.FillRect(at + new Vector2(0, -90), new Vector2(64, 110), 0, Palette.Panel.WithAlpha(alpha));
        r.FillRect(at + new Vector2(-60, 60), new Vector2(40, 60), 0, Palette.Shot.WithAlpha(alpha));
    }
}
