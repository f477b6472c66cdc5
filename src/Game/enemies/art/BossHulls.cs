using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The boss silhouettes, centred on the origin, in front view.</summary>
internal static class BossHulls
{
    private static readonly Rgba Hull = Palette.EnemyGrey;
    private static readonly Rgba HullDark = Palette.EnemyGreyDark;

    public static void Hunter(Sketch s, ArtFrame f, float flame, float t)
    {
        foreach (var side in new[] { -1f, 1f })
            BossDrawer.Jet(s, f, new Vector2(side * 140f, -46f), 30f, flame);
        s.Group();
        s.Rect(f, 0f, 66f, 40f, 36f, Palette.Brass);
        s.Rect(f, 0f, 86f, 52f, 10f, HullDark);
        s.Rect(f, 8f, 66f, 12f, 36f, Palette.Brass.Shade(0.75f), false);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Poly(f, Palette.Olive, new(side * 60f, 30f), new(side * 120f, 20f), new(side * 120f, -10f), new(side * 60f, -20f));
            s.RoundRect(f, side * 150f, -6f, 80f, 76f, 12f, Palette.OliveDark);
            for (var i = 0; i < 3; i++)
            {
                s.Circle(f, side * 150f + (i - 1) * 22f, 4f, 9f, Palette.Outline, false);
                s.Circle(f, side * 150f + (i - 1) * 22f, -18f, 9f, Palette.Outline, false);
                s.Circle(f, side * 150f + (i - 1) * 22f + 2f, 6f, 4f, Palette.Danger.Shade(0.8f), false);
            }
            s.Rect(f, side * 140f, -44f, 26f, 10f, HullDark);
        }
        s.Poly(f, Hull, new(-90f, 40f), new(-60f, 56f), new(60f, 56f), new(90f, 40f), new(70f, -40f), new(0f, -62f), new(-70f, -40f));
        s.Flat(f, HullDark, new(20f, 56f), new(60f, 56f), new(90f, 40f), new(70f, -40f), new(0f, -62f), new(14f, -20f));
        s.Poly(f, Palette.Outline, new(-44f, 18f), new(44f, 18f), new(30f, 0f), new(-30f, 0f));
        var eye = 0.6f + 0.4f * MathF.Sin(t * 4f);
        s.Flat(f, Palette.Danger, new(-36f, 14f), new(36f, 14f), new(26f, 4f), new(-26f, 4f));
        s.Circle(f, 0f, 9f, 18f * eye, Palette.Danger.WithAlpha(0.35f), false);
        s.Rect(f, 0f, -30f, 60f, 6f, HullDark.Shade(0.8f), false);
    }

    public static void Silent(Sketch s, ArtFrame f, float open, float flame, float t)
    {
        BossDrawer.Jet(s, f, new Vector2(-40f, -104f), 26f, flame);
        BossDrawer.Jet(s, f, new Vector2(40f, -104f), 26f, flame);
        s.Group();
        s.Rect(f, -40f, -98f, 26f, 14f, HullDark);
        s.Rect(f, 40f, -98f, 26f, 14f, HullDark);
        s.Poly(f, HullDark, new(-16f, 90f), new(16f, 90f), new(6f, 140f), new(-6f, 140f));
        s.Circle(f, 0f, 0f, 96f, Palette.Gunmetal);
        s.Circle(f, 0f, 0f, 62f, Palette.Outline, false);
        var pulse = 0.7f + 0.3f * MathF.Sin(t * 5f);
        s.Circle(f, 0f, 0f, 46f, Palette.Danger.Shade(0.6f), false);
        s.Circle(f, 0f, 0f, 30f * pulse, Palette.Danger, false);
        s.Circle(f, -8f, 8f, 8f, Palette.FlameCore, false);
        s.Group();
        var slide = open * 78f;
        s.Sector(f, new Vector2(-slide, 0f), 104f, 104f, 90f, 270f, Hull);
        s.Sector(f, new Vector2(-slide, 0f), 104f, 104f, 90f, 140f, Hull.Shade(1.15f), false);
        for (var i = 0; i < 3; i++)
            s.Rect(f, -slide - 50f, -40f + i * 40f, 70f, 5f, HullDark, false);
        s.Group();
        s.Sector(f, new Vector2(slide, 0f), 104f, 104f, -90f, 90f, HullDark);
        for (var i = 0; i < 3; i++)
            s.Rect(f, slide + 50f, -40f + i * 40f, 70f, 5f, HullDark.Shade(0.8f), false);
        s.Circle(f, slide + 70f, 0f, 6f, Palette.Danger.Shade(0.8f), false);
    }

    public static void Courier(Sketch s, ArtFrame f, float open, float flame, float t)
    {
        foreach (var side in new[] { -1f, 1f })
            BossDrawer.Jet(s, f, new Vector2(side * 70f, -76f), 30f, flame);
        s.Group();
        foreach (var side in new[] { -1f, 1f })
        {
            s.RoundRect(f, side * 80f, 84f, 70f, 30f, 12f, HullDark);
            s.Ellipse(f, new Vector2(side * 80f, 100f), 60f, 5f, Palette.SmokeLight.WithAlpha(0.4f), false);
            s.Rect(f, side * 80f, 100f, MathF.Abs(MathF.Cos(t * 9f * MathF.Tau)) * 120f + 4f, 4f, Palette.Outline.WithAlpha(0.8f), false);
            s.Rect(f, side * 70f, -70f, 30f, 14f, HullDark);
        }
        s.RoundRect(f, 0f, 0f, 250f, 140f, 22f, Palette.Olive);
        s.Rect(f, 60f, 0f, 110f, 130f, Palette.OliveDark, false);
        s.RoundRect(f, 0f, 34f, 80f, 30f, 8f, Palette.Outline);
        s.Rect(f, -14f, 38f, 30f, 8f, Palette.Danger.Shade(0.85f), false);
        s.Rect(f, 0f, -40f, 150f, 8f, Palette.Hazard, false);
        for (var i = 0; i < 5; i++)
            s.Rect(f, -60f + i * 30f, -40f, 10f, 8f, Palette.Outline, false);
        s.Group();
        foreach (var side in new[] { -1f, 1f })
        {
            s.Rect(f, side * 150f, 0f, 60f, 100f, HullDark);
            for (var i = 0; i < 2; i++)
            for (var k = 0; k < 2; k++)
                s.Circle(f, side * (138f + k * 24f), 22f - i * 44f, 9f, Palette.Outline, false);
            s.Circle(f, side * 138f, 22f, 4f, Palette.Danger, false);
        }
        s.Group();
        var swing = open;
        foreach (var side in new[] { -1f, 1f })
        {
            var hinge = side * 180f;
            var w = ShapeKit.Lerp(60f, 10f, swing);
            var x = hinge - side * w / 2f + side * swing * 14f;
            s.Rect(f, x, 0f, w, 104f, Palette.Olive.Shade(1.05f));
            s.Rect(f, x, 0f, w * 0.6f, 6f, Palette.OliveDark, false);
        }
    }

    public static void Viking(Sketch s, ArtFrame f, float open, float flame, float t)
    {
        foreach (var side in new[] { -1f, 1f })
            BossDrawer.Jet(s, f, new Vector2(side * 110f, -40f), 28f, flame);
        s.Group();
        foreach (var side in new[] { -1f, 1f })
        {
            s.Poly(f, Palette.Khaki, new(side * 40f, 60f), new(side * 62f, 50f), new(side * 96f, 110f), new(side * 88f, 116f));
            s.Poly(f, Palette.Khaki, new(side * 88f, 116f), new(side * 96f, 110f), new(side * 90f, 150f));
            s.Poly(f, Palette.OliveDark, new(side * 50f, 30f), new(side * 200f, 10f), new(side * 200f, -12f), new(side * 50f, -30f));
            s.Flat(f, Palette.Olive, new(side * 50f, 30f), new(side * 200f, 10f), new(side * 200f, 2f), new(side * 50f, 10f));
            s.RoundRect(f, side * 190f, -22f, 30f, 26f, 6f, HullDark);
            s.Circle(f, side * 190f, -30f, 7f, Palette.Outline, false);
            s.Rect(f, side * 110f, -26f, 34f, 28f, HullDark);
        }
        s.RoundRect(f, 0f, 10f, 120f, 130f, 30f, Palette.Olive);
        s.Rect(f, 30f, 10f, 40f, 120f, Palette.OliveDark, false);
        s.Poly(f, Palette.Outline, new(-40f, 50f), new(40f, 50f), new(30f, 30f), new(-30f, 30f));
        s.Flat(f, Palette.Danger, new(-32f, 46f), new(-6f, 46f), new(-8f, 36f), new(-26f, 36f));
        s.Flat(f, Palette.Danger, new(6f, 46f), new(32f, 46f), new(26f, 36f), new(8f, 36f));
        s.Rect(f, 0f, -34f, 80f, 30f, Palette.Outline);
        for (var i = 0; i < 3; i++)
            s.Ellipse(f, new Vector2(-24f + i * 24f, -36f), 8f, 12f, Palette.OliveDark.Shade(0.9f), false);
        s.Group();
        foreach (var side in new[] { -1f, 1f })
        {
            var door = f.Child(side * 40f, -20f, side * 80f * open);
            s.Rect(door, -side * 20f, -10f, 40f, 10f, Palette.OliveDark);
        }
    }

    public static void Visiter(Sketch s, ArtFrame f, float open, float flame, float t)
    {
        BossDrawer.Jet(s, f, new Vector2(0f, -40f), 40f, flame);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = f.Child(side * 100f, -16f, side * (10f + 25f * open));
            s.Capsule(arm, Vector2.Zero, new Vector2(0f, -60f), 9f, HullDark);
            s.Capsule(arm, new Vector2(0f, -60f), new Vector2(side * -16f, -100f), 8f, Hull);
            var hand = arm.Child(side * -16f, -100f);
            var spread = 18f + 22f * open;
            s.Capsule(hand, Vector2.Zero, new Vector2(-spread * 0.6f, -22f), 5f, HullDark);
            s.Capsule(hand, Vector2.Zero, new Vector2(spread * 0.6f, -22f), 5f, HullDark);
            if (open < 0.5f)
            {
                s.Circle(hand, 0f, -22f, 14f, Palette.Olive);
                s.Rect(hand, 0f, -22f, 28f, 4f, Palette.Danger, false);
            }
        }
        s.Group();
        s.Ellipse(f, new Vector2(0f, 26f), 78f, 60f, Palette.Glow.WithAlpha(0.3f), false);
        s.Sector(f, new Vector2(0f, 20f), 64f, 58f, 0f, 180f, Palette.GlowDeep);
        s.Sector(f, new Vector2(0f, 20f), 50f, 46f, 100f, 150f, Palette.Glow, false);
        s.Circle(f, 0f, 38f, 14f, Palette.MilitaryGreen.Shade(0.8f), false);
        s.Circle(f, 6f, 42f, 4f, Palette.Danger, false);
        s.Group();
        s.Ellipse(f, Vector2.Zero, 180f, 36f, Hull);
        s.Sector(f, Vector2.Zero, 180f, 36f, 180f, 360f, HullDark, false);
        s.Ellipse(f, new Vector2(0f, 12f), 150f, 10f, Hull.Shade(1.2f), false);
        for (var i = 0; i < 7; i++)
        {
            var on = ((int)(t * 6f) + i) % 3 == 0;
            s.Circle(f, -120f + i * 40f, -6f, 7f, on ? Palette.Glow : Palette.GlowDeep.Shade(0.6f), false);
        }
    }
}
