using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The upgrade rooms drawn in code: the room's back wall and floor in its theme, the sliding doors, the four products'
/// emblems, the video and free badges, the arrow between two values and the purchase burst. Sketches in view pixels
/// around the image's centre, y up.
/// </summary>
public static class RoomArt
{
    public enum Emblem
    {
        Damage,
        CritDamage,
        MaxHp,
        Gold,
    }

    public static void Background(Sketch s, ArtFrame f, Vector2 size, UpgradeTable.RoomTheme theme)
    {
        var half = size / 2f;
        var o = UiArt.Outline;
        // the cut through the ground around the room, then the room itself
        s.Panel(f, Vector2.Zero, size - new Vector2(o * 2f), 18f, Palette.SandDark);
        var inner = size - new Vector2(28f, 28f);
        s.Panel(f, Vector2.Zero, inner, 10f, theme.Wall);
        var panelW = (inner.X - 36f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var x = -inner.X / 2f + 12f + panelW / 2f + i * (panelW + 6f);
            s.Panel(f, new Vector2(x, 18f), new Vector2(panelW, inner.Y * 0.62f), 6f, theme.WallPanel.Shade(0.92f), outline: false);
            s.Circle(f, new Vector2(x, 18f + inner.Y * 0.27f), 3f, theme.Wall.Shade(0.7f), outline: false);
        }
        var floorH = inner.Y * 0.2f;
        s.Rect(f, new Vector2(0f, -inner.Y / 2f + floorH / 2f), new Vector2(inner.X, floorH), theme.Floor);
        for (var x = -inner.X / 2f + 10f; x < inner.X / 2f - 10f; x += 26f)
            s.Rect(f, new Vector2(x + 6f, -inner.Y / 2f + floorH - 3f), new Vector2(12f, 5f), Palette.Hazard, outline: false);
        // a lamp under the ceiling and the trim lights along it
        s.Rect(f, new Vector2(0f, inner.Y / 2f - 6f), new Vector2(inner.X, 12f), Palette.Outline, outline: false);
        s.Panel(f, new Vector2(0f, inner.Y / 2f - 16f), new Vector2(70f, 14f), 7f, theme.Trim);
        s.Flat(f, theme.Trim.WithAlpha(0.18f), new Vector2(-30f, inner.Y / 2f - 22f), new Vector2(30f, inner.Y / 2f - 22f),
            new Vector2(80f, -inner.Y * 0.1f), new Vector2(-80f, -inner.Y * 0.1f));
        s.Circle(f, new Vector2(-half.X + 22f, half.Y - 22f), 5f, theme.Trim, outline: false);
        s.Circle(f, new Vector2(half.X - 22f, half.Y - 22f), 5f, theme.Trim, outline: false);
    }

    /// <summary>One sliding door leaf, hazard stripes at its meeting edge.</summary>
    public static void Door(Sketch s, ArtFrame f, Vector2 size, bool left)
    {
        s.Rect(f, Vector2.Zero, size, Palette.Gunmetal);
        s.Rect(f, Vector2.Zero, size - new Vector2(18f, 18f), Palette.GunmetalLight, outline: false);
        var edge = left ? size.X / 2f - 9f : -size.X / 2f + 9f;
        for (var y = -size.Y / 2f + 8f; y < size.Y / 2f - 8f; y += 28f)
            s.Flat(f, Palette.Hazard, new Vector2(edge - 7f, y), new Vector2(edge + 7f, y + 10f), new Vector2(edge + 7f, y + 22f), new Vector2(edge - 7f, y + 12f));
        s.Rect(f, new Vector2(left ? size.X * 0.1f : -size.X * 0.1f, 0f), new Vector2(10f, size.Y * 0.3f), Palette.Outline, outline: false);
    }

    public static Action<Sketch, ArtFrame, Vector2> EmblemOf(Emblem emblem) => emblem switch
    {
        Emblem.Damage => DamageEmblem,
        Emblem.CritDamage => CritEmblem,
        Emblem.MaxHp => HpEmblem,
        _ => GoldEmblem,
    };

    /// <summary>A plaque with a cannon shell on it.</summary>
    public static void DamageEmblem(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Panel);
        var body = new Vector2(r * 0.5f, r * 0.9f);
        s.Rect(f, new Vector2(0f, -r * 0.15f), body, Palette.Brass);
        s.Sector(f, new Vector2(0f, r * 0.3f), body.X / 2f, r * 0.45f, 0f, 180f, Palette.Shot);
        s.Rect(f, new Vector2(0f, -r * 0.55f), new Vector2(body.X * 1.15f, r * 0.14f), Palette.AccentDark);
    }

    /// <summary>A plaque with a burst: the critical hit.</summary>
    public static void CritEmblem(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Panel);
        for (var i = 0; i < 16; i++)
        {
            var outer = i % 2 == 0 ? r * 0.78f : r * 0.38f;
            var next = i % 2 == 0 ? r * 0.38f : r * 0.78f;
            s.Flat(f, Palette.Danger, Vector2.Zero, Polar(outer, i * 22.5f), Polar(next, (i + 1) * 22.5f));
        }
        s.Circle(f, Vector2.Zero, r * 0.3f, Palette.FlameCore, outline: false);
    }

    /// <summary>A plaque with the tower's shield and a cross.</summary>
    public static void HpEmblem(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Panel);
        s.Poly(f, Palette.Steel, new Vector2(-r * 0.5f, r * 0.5f), new Vector2(r * 0.5f, r * 0.5f), new Vector2(r * 0.5f, -r * 0.05f),
            new Vector2(0f, -r * 0.65f), new Vector2(-r * 0.5f, -r * 0.05f));
        s.Rect(f, new Vector2(0f, 0f), new Vector2(r * 0.16f, r * 0.6f), Palette.Health, outline: false);
        s.Rect(f, new Vector2(0f, 0.05f * r), new Vector2(r * 0.6f, r * 0.16f), Palette.Health, outline: false);
    }

    /// <summary>A plaque with a stack of coins.</summary>
    public static void GoldEmblem(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Panel);
        for (var i = 0; i < 3; i++)
            s.Ellipse(f, new Vector2(-r * 0.1f, -r * 0.4f + i * r * 0.2f), r * 0.45f, r * 0.16f, Palette.Brass);
        UiArt.Coin(s, new ArtFrame(f.P(new Vector2(r * 0.25f, r * 0.25f)), 0f, f.Scale, false), new Vector2(r * 0.9f));
    }

    /// <summary>The watch-video button: a small screen with a play mark.</summary>
    public static void Video(Sketch s, ArtFrame f, Vector2 size, bool pressed)
    {
        UiArt.Box(s, f, size, 16f, pressed ? Palette.AccentDark : Palette.Steel);
        var r = MathF.Min(size.X, size.Y) * 0.22f;
        s.Flat(f, Palette.Text, new Vector2(-r * 0.7f, r), new Vector2(-r * 0.7f, -r), new Vector2(r, 0f));
    }

    /// <summary>The free-upgrade badge's plate.</summary>
    public static void FreeBadge(Sketch s, ArtFrame f, Vector2 size, bool pressed, bool enabled = true)
    {
        UiArt.Box(s, f, size, size.Y / 2f, !enabled ? Palette.Disabled : pressed ? Palette.OliveDark : Palette.Health);
    }

    /// <summary>The small arrow from the value before to the value now.</summary>
    public static void Arrow(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Flat(f, Palette.Gold, new Vector2(-r * 0.5f, r * 0.8f), new Vector2(-r * 0.5f, -r * 0.8f), new Vector2(r * 0.7f, 0f));
    }

    /// <summary>The purchase burst at a progress from 0 to 1: a ring that grows and sparks that fly out, fading.</summary>
    public static void Burst(Sketch s, ArtFrame f, Vector2 size, float progress)
    {
        var t = ShapeKit.Clamp01(progress);
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Alpha *= 1f - t;
        s.Ring(f, Vector2.Zero, r * (0.3f + 0.7f * ShapeKit.EaseOut(t)), 6f * (1f - t) + 2f, Palette.Gold);
        for (var i = 0; i < 10; i++)
        {
            var at = Polar(r * (0.2f + 0.8f * ShapeKit.EaseOut(t)), i * 36f + 18f * ShapeKit.Hash(7, i));
            s.Circle(f, at, 6f * (1f - t) + 2f, i % 2 == 0 ? Palette.Shot : Palette.FlameCore, outline: false);
        }
    }

    private static Vector2 Polar(float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos * radius, sin * radius);
    }
}
