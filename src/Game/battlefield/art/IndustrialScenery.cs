using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The industrial zone: sawtooth-roofed halls, chimneys that puff one after another, tanks and pipes, concrete.</summary>
internal static class IndustrialScenery
{
    private const float PuffEvery = 1.1f;
    private const float PuffLife = 3.2f;
    private static readonly Vector2[] Chimneys = { new(-400f, 330f), new(-150f, 410f), new(110f, 360f), new(380f, 300f) };

    public static void Draw(Sketch s, ArtFrame f, float g, float t)
    {
        var far = Palette.FactoryFar;
        Hall(s, f, -430f, g, 260f, 150f, far);
        Hall(s, f, -40f, g, 300f, 120f, far);
        Hall(s, f, 330f, g, 280f, 170f, far);
        for (var i = 0; i < Chimneys.Length; i++)
            Smoke(s, f, g, i, t);
        for (var i = 0; i < Chimneys.Length; i++)
            Chimney(s, f, g, Chimneys[i].X, Chimneys[i].Y, far);

        var near = Palette.FactoryNear;
        Tank(s, f, new Vector2(-300f, g), 80f, 110f, near);
        Tank(s, f, new Vector2(-195f, g), 55f, 80f, near);
        Tank(s, f, new Vector2(260f, g), 70f, 130f, near);
        s.Rect(f, 0f, g + 70f, 1120f, 10f, near, false);
        s.Rect(f, 0f, g + 95f, 1120f, 6f, near, false);
        for (var x = -520f; x < 560f; x += 130f)
            s.Rect(f, x, g + 45f, 10f, 100f, near, false);
        Crane(s, f, new Vector2(90f, g), near);

        BattlefieldBackdrop.Ground(s, f, g, Palette.Concrete.Shade(1.1f), Palette.Concrete, Palette.ConcreteDark);
        for (var x = -540f; x < 560f; x += 90f)
            s.Flat(f, Palette.Hazard, new(x, g - 30f), new(x + 40f, g - 30f), new(x + 55f, g - 8f), new(x + 15f, g - 8f));
        for (var i = 0; i < 10; i++)
        {
            var x = -520f + ShapeKit.Hash(31, i) * 1040f;
            var y = g - 90f - ShapeKit.Hash(33, i) * 330f;
            s.Rect(f, x, y, 60f + ShapeKit.Hash(35, i) * 80f, 5f, Palette.ConcreteDark.Shade(1.08f), false);
        }
    }

    private static void Hall(Sketch s, ArtFrame f, float x, float g, float w, float h, Rgba c)
    {
        s.Rect(f, x, g + h / 2f, w, h, c, false);
        const int teeth = 4;
        var tooth = w / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var x0 = x - w / 2f + i * tooth;
            s.Flat(f, c, new(x0, g + h), new(x0 + tooth, g + h), new(x0 + tooth, g + h + tooth * 0.55f));
        }
        for (var i = 0; i < 5; i++)
            s.Rect(f, x - w / 2f + (i + 0.5f) * w / 5f, g + h * 0.6f, w / 9f, h * 0.22f, Palette.Window.WithAlpha(0.35f), false);
    }

    private static void Chimney(Sketch s, ArtFrame f, float g, float x, float top, Rgba c)
    {
        s.Flat(f, c, new(x - 24f, g), new(x + 24f, g), new(x + 16f, g + top), new(x - 16f, g + top));
        s.Rect(f, x, g + top - 18f, 36f, 14f, Palette.Danger.Shade(0.75f), false);
        s.Rect(f, x, g + top - 50f, 38f, 12f, Palette.Danger.Shade(0.75f), false);
        s.Rect(f, x, g + top + 3f, 40f, 10f, c.Shade(0.8f), false);
    }

    /// <summary>Each chimney's last puff: chimney i puffs at times i, i + n, i + 2n... (in puff steps), so they take turns.</summary>
    private static void Smoke(Sketch s, ArtFrame f, float g, int chimney, float t)
    {
        var n = Chimneys.Length;
        var step = MathF.Floor(t / PuffEvery);
        var lastStep = step - (((step - chimney) % n) + n) % n;
        for (var k = 0; k < 2; k++)
        {
            var age = t - (lastStep - k * n) * PuffEvery;
            if (age < 0f || age > PuffLife)
                continue;
            var p = age / PuffLife;
            var top = new Vector2(Chimneys[chimney].X, g + Chimneys[chimney].Y + 10f);
            for (var i = 0; i < 3; i++)
            {
                var q = ShapeKit.Clamp01(p * 1.15f - i * 0.08f);
                var at = top + new Vector2(q * (40f + i * 20f), q * (110f + i * 25f) + i * 14f);
                var r = 18f + q * (38f + i * 8f);
                var alpha = (1f - q) * 0.75f * ShapeKit.Clamp01(age * 6f);
                s.Circle(f, at, r, Palette.SmokeLight.WithAlpha(alpha), false);
                s.Circle(f, at + new Vector2(r * 0.25f, -r * 0.2f), r * 0.7f, Palette.Smoke.WithAlpha(alpha * 0.5f), false);
            }
        }
    }

    private static void Tank(Sketch s, ArtFrame f, Vector2 at, float r, float h, Rgba c)
    {
        s.Rect(f, at.X, at.Y + h / 2f, r * 2f, h, c, false);
        s.Ellipse(f, at + new Vector2(0f, h), r, r * 0.35f, c, false);
        s.Rect(f, at.X + r * 0.45f, at.Y + h / 2f, r * 0.5f, h, c.Shade(0.85f), false);
        for (var i = 1; i < 4; i++)
            s.Rect(f, at.X, at.Y + h * i / 4f, r * 2f, 3f, c.Shade(0.7f), false);
    }

    private static void Crane(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Rect(f, at.X, at.Y + 120f, 14f, 240f, c, false);
        s.Rect(f, at.X + 40f, at.Y + 236f, 200f, 10f, c, false);
        s.Line(f, at + new Vector2(0f, 260f), at + new Vector2(130f, 240f), 3f, c);
        s.Line(f, at + new Vector2(0f, 260f), at + new Vector2(-50f, 240f), 3f, c);
        s.Line(f, at + new Vector2(110f, 232f), at + new Vector2(110f, 170f), 2f, c);
        s.Rect(f, at.X + 110f, at.Y + 165f, 18f, 12f, c, false);
    }
}
