using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The ruined city at night: a broken skyline with a few lit windows, distant blasts, tracer bursts, rubble.</summary>
internal static class CityScenery
{
    private const float BlastEvery = 1.2f;
    private const float BlastLife = 1.1f;
    private const float BurstEvery = 2.3f;
    private const float BurstLife = 0.9f;

    public static void Draw(Sketch s, ArtFrame f, float g, float t)
    {
        var far = Palette.RuinFar;
        float[] xs = { -500f, -400f, -300f, -190f, -80f, 40f, 150f, 260f, 370f, 480f };
        for (var i = 0; i < xs.Length; i++)
        {
            var w = 90f + ShapeKit.Hash(41, i) * 40f;
            var h = 170f + ShapeKit.Hash(43, i) * 220f;
            Ruin(s, f, xs[i], g, w, h, far, i, 0.55f);
        }
        Blasts(s, f, g, t);
        Tracers(s, f, g, t);

        var near = Palette.RuinNear;
        Frame(s, f, new Vector2(-360f, g), 180f, 210f, near);
        Frame(s, f, new Vector2(330f, g), 210f, 170f, near);
        Ruin(s, f, -90f, g, 120f, 120f, near, 20, 0f);
        Ruin(s, f, 130f, g, 90f, 90f, near, 21, 0f);

        BattlefieldBackdrop.Ground(s, f, g, Palette.Rubble.Shade(1.15f), Palette.Rubble, Palette.RubbleDark);
        for (var i = 0; i < 16; i++)
        {
            var x = -530f + ShapeKit.Hash(51, i) * 1060f;
            var y = g - 30f - ShapeKit.Hash(53, i) * 380f;
            var r = 8f + ShapeKit.Hash(55, i) * 16f;
            var a = ShapeKit.Hash(57, i) * 60f;
            s.Rect(f, new Vector2(x, y), new Vector2(r * 2f, r), Palette.RubbleDark.Shade(1.15f), false, a - 30f);
        }
    }

    private static void Ruin(Sketch s, ArtFrame f, float x, float g, float w, float h, Rgba c, int seed, float windows)
    {
        s.Rect(f, x, g + h / 2f, w, h, c, false);
        var l = x - w / 2f;
        var cut = ShapeKit.Hash(seed, 3);
        s.Flat(f, c, new(l, g + h), new(l + w * 0.45f, g + h), new(l + w * 0.2f, g + h + 30f + cut * 40f));
        s.Flat(f, c, new(l + w * 0.55f, g + h), new(l + w, g + h), new(l + w, g + h + 14f + cut * 25f), new(l + w * 0.8f, g + h + 40f));
        if (windows <= 0f)
            return;
        for (var row = 0; row < (int)(h / 40f); row++)
        for (var col = 0; col < 3; col++)
        {
            if (ShapeKit.Hash(seed * 7 + row, col) > 0.22f)
                continue;
            s.Rect(f, l + w * (0.22f + col * 0.28f), g + 30f + row * 40f, w * 0.14f, 16f, Palette.Window.WithAlpha(windows), false);
        }
    }

    private static void Frame(Sketch s, ArtFrame f, Vector2 at, float w, float h, Rgba c)
    {
        s.Rect(f, at.X - w / 2f + 8f, at.Y + h / 2f, 16f, h, c, false);
        s.Rect(f, at.X + w / 2f - 8f, at.Y + h * 0.35f, 16f, h * 0.7f, c, false);
        s.Rect(f, at.X, at.Y + h * 0.5f, w, 12f, c, false);
        s.Rect(f, at.X - w * 0.1f, at.Y + h * 0.92f, w * 0.8f, 12f, c, false, -6f);
        s.Rect(f, at.X, at.Y + 20f, w, 40f, c, false);
    }

    private static void Blasts(Sketch s, ArtFrame f, float g, float t)
    {
        var step = (int)MathF.Floor(t / BlastEvery);
        for (var k = 0; k < 2; k++)
        {
            var n = step - k;
            var age = t - n * BlastEvery;
            if (age < 0f || age > BlastLife)
                continue;
            var p = age / BlastLife;
            var at = new Vector2(-460f + ShapeKit.Hash(61, n) * 920f, g + 140f + ShapeKit.Hash(63, n) * 220f);
            var grow = ShapeKit.EaseOut(p * 1.6f);
            var fire = ShapeKit.Clamp01(1f - p * 1.8f);
            s.Circle(f, at + new Vector2(0f, p * 60f), 20f + p * 55f, Palette.SmokeLight.WithAlpha((1f - p) * 0.45f), false);
            s.Circle(f, at, 12f + grow * 50f, Palette.Flame.WithAlpha(fire * 0.55f), false);
            s.Circle(f, at, 6f + grow * 28f, Palette.FlameCore.WithAlpha(fire), false);
        }
    }

    private static void Tracers(Sketch s, ArtFrame f, float g, float t)
    {
        var step = (int)MathF.Floor(t / BurstEvery);
        var age = t - step * BurstEvery;
        if (age > BurstLife)
            return;
        var from = new Vector2(-480f + ShapeKit.Hash(71, step) * 960f, g + 60f);
        var angle = (60f + ShapeKit.Hash(73, step) * 60f) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        for (var i = 0; i < 5; i++)
        {
            var d = (age - i * 0.09f) * 900f;
            if (d < 0f)
                continue;
            var head = from + dir * d;
            var color = i % 2 == 0 ? Palette.Shot : Palette.Danger.Shade(1.2f);
            s.Line(f, head - dir * 26f, head, 4f, color.WithAlpha(1f - age / BurstLife));
        }
    }
}
