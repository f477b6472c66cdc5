using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The desert outpost at dusk: far mesas, dunes with an outpost's water tower, mast and tents, sand.</summary>
internal static class DesertScenery
{
    public static void Draw(Sketch s, ArtFrame f, float g, float t)
    {
        var far = Palette.MesaFar;
        Mesa(s, f, -470f, g, 250f, 190f, far);
        Mesa(s, f, -180f, g, 170f, 120f, far);
        Mesa(s, f, 150f, g, 300f, 230f, far);
        Mesa(s, f, 430f, g, 180f, 150f, far);

        var dune = Rgba.Lerp(Palette.MesaNear, Palette.SandDark, 0.35f);
        s.Ellipse(f, new Vector2(-360f, g - 10f), 330f, 95f, dune, false);
        s.Ellipse(f, new Vector2(330f, g - 20f), 380f, 85f, dune, false);
        s.Ellipse(f, new Vector2(-30f, g - 30f), 260f, 70f, dune.Shade(0.92f), false);

        var near = Palette.MesaNear;
        WaterTower(s, f, new Vector2(-330f, g + 40f), near);
        Mast(s, f, new Vector2(360f, g + 30f), near, t);
        Tent(s, f, new Vector2(-170f, g + 8f), 70f, near);
        Tent(s, f, new Vector2(220f, g + 10f), 56f, near);
        Cactus(s, f, new Vector2(-470f, g), near);
        Cactus(s, f, new Vector2(480f, g), near);

        BattlefieldBackdrop.Ground(s, f, g, Palette.Sand.Shade(1.08f), Palette.Sand, Palette.SandDark);
        for (var i = 0; i < 14; i++)
        {
            var x = BattlefieldBackdrop.EdgeLeft + ShapeKit.Hash(3, i) * 1120f;
            var y = g - 60f - ShapeKit.Hash(5, i) * 360f;
            var w = 30f + ShapeKit.Hash(9, i) * 60f;
            s.Ellipse(f, new Vector2(x, y), w, 7f, Palette.SandDark.Shade(1.1f), false);
        }
        for (var i = 0; i < 8; i++)
        {
            var x = BattlefieldBackdrop.EdgeLeft + 40f + ShapeKit.Hash(21, i) * 1040f;
            var y = g - 40f - ShapeKit.Hash(23, i) * 330f;
            var r = 7f + ShapeKit.Hash(25, i) * 9f;
            s.Sector(f, new Vector2(x, y), r * 1.4f, r, 0f, 180f, Palette.SandDark.Shade(0.8f));
        }
    }

    private static void Mesa(Sketch s, ArtFrame f, float x, float g, float width, float height, Rgba color)
    {
        s.Flat(f, color, new(x - width / 2f, g), new(x + width / 2f, g), new(x + width * 0.32f, g + height), new(x - width * 0.3f, g + height));
        s.Flat(f, color.Shade(0.88f), new(x + width * 0.05f, g), new(x + width / 2f, g), new(x + width * 0.32f, g + height), new(x + width * 0.16f, g + height));
    }

    private static void WaterTower(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Line(f, at + new Vector2(-34f, -40f), at + new Vector2(-22f, 90f), 7f, c);
        s.Line(f, at + new Vector2(34f, -40f), at + new Vector2(22f, 90f), 7f, c);
        s.Line(f, at + new Vector2(-30f, 0f), at + new Vector2(28f, 50f), 4f, c);
        s.Line(f, at + new Vector2(30f, 0f), at + new Vector2(-28f, 50f), 4f, c);
        s.Rect(f, at.X, at.Y + 120f, 76f, 64f, c, false);
        s.Flat(f, c, at + new Vector2(-44f, 152f), at + new Vector2(44f, 152f), at + new Vector2(0f, 180f));
    }

    private static void Mast(Sketch s, ArtFrame f, Vector2 at, Rgba c, float t)
    {
        s.Flat(f, c, at + new Vector2(-22f, -30f), at + new Vector2(22f, -30f), at + new Vector2(3f, 230f), at + new Vector2(-3f, 230f));
        for (var i = 0; i < 5; i++)
            s.Line(f, at + new Vector2(-18f + i * 2.5f, i * 45f), at + new Vector2(16f - i * 2.5f, i * 45f + 40f), 3f, c);
        var blink = MathF.Sin(t * 3f) > 0f ? 1f : 0.25f;
        s.Circle(f, at.X, at.Y + 234f, 12f, Palette.Danger.WithAlpha(0.3f * blink), false);
        s.Circle(f, at.X, at.Y + 234f, 5f, Palette.Danger.WithAlpha(blink), false);
    }

    private static void Tent(Sketch s, ArtFrame f, Vector2 at, float w, Rgba c)
    {
        s.Flat(f, c, at + new Vector2(-w, 0f), at + new Vector2(w, 0f), at + new Vector2(w * 0.2f, w * 0.8f), at + new Vector2(-w * 0.2f, w * 0.8f));
        s.Flat(f, c.Shade(0.75f), at + new Vector2(-w * 0.15f, 0f), at + new Vector2(w * 0.15f, 0f), at + new Vector2(0f, w * 0.45f));
    }

    private static void Cactus(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Capsule(f, at, at + new Vector2(0f, 110f), 13f, c, false);
        s.Capsule(f, at + new Vector2(0f, 50f), at + new Vector2(-28f, 50f), 8f, c, false);
        s.Capsule(f, at + new Vector2(-28f, 50f), at + new Vector2(-28f, 85f), 8f, c, false);
        s.Capsule(f, at + new Vector2(0f, 65f), at + new Vector2(26f, 65f), 8f, c, false);
        s.Capsule(f, at + new Vector2(26f, 65f), at + new Vector2(26f, 95f), 8f, c, false);
    }
}
