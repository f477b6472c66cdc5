/*
 * Draws the canopy from one opening value that sets its width, height and scallops together. The
 * cords go first and the dome, panels and scallops follow, so the cloth covers the cords' upper
 * ends.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A parachute canopy with panels and cords, opening from a streamer (0) to a full dome (1).</summary>
internal static class ParachuteCanopy
{
    /// <summary>Draws the canopy centred at <paramref name="center"/> with cords down to the two riser points.</summary>
    public static void Draw(Sketch s, ArtFrame f, Vector2 center, float width, float open, Vector2 riserLeft, Vector2 riserRight, Rgba light, Rgba dark)
    {
        open = ShapeKit.Clamp01(open);
        var e = ShapeKit.EaseOut(open);
        // Opening widens the canopy and flattens it: for width 120, rx goes from 9.6 to 60 and ry
        // from 66 to 43.2.
        var rx = ShapeKit.Lerp(width * 0.08f, width / 2f, e);
        var ry = ShapeKit.Lerp(width * 0.55f, width * 0.36f, e);
        var rim = center + new Vector2(0f, -ry * 0.18f);
        s.Line(f, riserLeft, rim + new Vector2(-rx * 0.95f, 0f), 2f, Palette.Outline.WithAlpha(0.85f));
        s.Line(f, riserLeft, rim + new Vector2(-rx * 0.35f, 0f), 1.5f, Palette.Outline.WithAlpha(0.7f));
        s.Line(f, riserRight, rim + new Vector2(rx * 0.35f, 0f), 1.5f, Palette.Outline.WithAlpha(0.7f));
        s.Line(f, riserRight, rim + new Vector2(rx * 0.95f, 0f), 2f, Palette.Outline.WithAlpha(0.85f));
        s.Group();
        s.Sector(f, rim, rx, ry, 0f, 180f, light);
        // Keep this odd: the light and dark pattern is then symmetric, so panels and scallops
        // match from whichever end they are counted.
        const int panels = 5;
        for (var i = 0; i < panels; i++)
        {
            var a0 = 180f * i / panels;
            var a1 = 180f * (i + 1) / panels;
            if (i % 2 == 1)
                s.Sector(f, rim, rx, ry, a0, a1, dark, false);
        }
        var scallop = rx / panels;
        for (var i = 0; i < panels; i++)
        {
            // Scallops are two radii wide and tile the rim exactly: for rx 60 their centres are
            // -48, -24, 0, 24 and 48.
            var x = -rx + scallop * (2 * i + 1);
            s.Sector(f, rim + new Vector2(x, 1f), scallop, scallop * 0.45f * e + 1f, 180f, 360f, i % 2 == 1 ? dark : light);
        }
        s.Sector(f, rim, rx * 0.9f, ry * 0.9f, 110f, 150f, light.Shade(1.18f), false);
    }
}
