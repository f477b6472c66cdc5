/*
 * Draws the rooms' widgets, figures and props as calls on a Sketch, within a frame and a size that
 * the caller passes in. No method keeps state between calls, so a picture depends only on its
 * arguments, and movement comes from a changed argument on the next draw. The lock parts move by
 * an opening amount shaped by Ease, while the figure and props read a SkeletalAnimation's clip,
 * frozen flag and progress. Within a method the order of calls is the layering: what is drawn
 * later covers what came before. Padlock serves both the large lock and the small badge.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The timed rooms, the lock, the profile room and the daily bonus drawn in code: carousel frames and their badges,
/// arrows and small buttons, the lock's shutters and padlock, the rooms' figures and props. Sketches in view pixels
/// around the image's centre, y up; what moves reads its skeletal animation's clip and progress.
/// </summary>
public static class RoomsArt
{
    /// <summary>How a carousel place frames its entry.</summary>
    public enum SlotState
    {
        Locked,
        Unlocked,
        /// <summary>
        /// Marked by the gold ring of SlotFrame; SlotBadge draws nothing for it.
        /// </summary>
        Unlocking,
    }

    /// <summary>Who stands in a room.</summary>
    public enum Figure
    {
        Mechanic,
        Scientist,
        /// <summary>
        /// Also the look of a value outside the enum, since both switches in Person handle this one
        /// in their default branch.
        /// </summary>
        Commander,
    }

    public static void SlotFrame(Sketch s, ArtFrame f, Vector2 size, SlotState state, bool pressed)
    {
        var fill = state == SlotState.Unlocked ? Palette.PanelLight.Lighten(0.08f) : Palette.Panel;
        // Pressed wins over the state's fill, but the gold ring below does not depend on it.
        UiArt.Box(s, f, size, size.X * 0.18f, pressed ? Palette.AccentDark : fill);
        if (state == SlotState.Unlocking)
            s.Ring(f, Vector2.Zero, size.X * 0.47f, 6f, Palette.Gold);
    }

    /// <summary>A padlock badge on a locked entry, a tick on an unlocked one, in the place's lower right corner.</summary>
    public static void SlotBadge(Sketch s, ArtFrame f, Vector2 size, SlotState state)
    {
        if (state == SlotState.Unlocking)
            return;
        // Sized from the shorter side, so the badge stays round in a place that is not square; a
        // 100 × 120 place gives a radius of 16.
        var r = MathF.Min(size.X, size.Y) * 0.16f;
        var at = new Vector2(size.X * 0.33f, -size.Y * 0.33f);
        if (state == SlotState.Locked)
        {
            s.Circle(f, at, r, Palette.Outline);
            s.Group();
            // Padlock is laid out in a box reaching 100 units from its centre, so r / 100 fits
            // that box to the circle: radius 16 gives scale 0.16 and a box 32 wide. The opening of
            // 0 keeps it shut.
            Padlock(s, f.Child(at, 0f, r / 100f), 0f, Palette.Grey);
        }
        else
        {
            s.Circle(f, at, r, Palette.Health);
            s.Group();
            // The short stroke ends slightly right of where the long one begins, so the two
            // overlap at the tick's corner and leave no gap.
            s.Line(f, at + new Vector2(-r * 0.5f, 0f), at + new Vector2(-r * 0.1f, -r * 0.4f), r * 0.28f, Palette.Text);
            s.Line(f, at + new Vector2(-r * 0.15f, -r * 0.4f), at + new Vector2(r * 0.55f, r * 0.45f), r * 0.28f, Palette.Text);
        }
    }

    /// <summary>A carousel arrow pointing left (<paramref name="direction"/> -1) or right (1).</summary>
    public static void SideArrow(Sketch s, ArtFrame f, Vector2 size, float direction, bool enabled, bool pressed)
    {
        // Disabled is tested first, so a disabled arrow looks the same whether pressed or not.
        UiArt.Box(s, f, size, 16f, !enabled ? Palette.Disabled.Shade(0.6f) : pressed ? Palette.AccentDark : Palette.Accent);
        var w = size.X * 0.22f;
        var h = size.Y * 0.2f;
        // The direction multiplies only x: at 1 the tip lies at +w and the base at -w, at -1 they
        // swap. Zero would flatten the triangle into a line.
        s.Flat(f, enabled ? Palette.Text : Palette.Grey, new Vector2(-w * direction, h), new Vector2(-w * direction, -h), new Vector2(w * direction, 0f));
    }

    public static void InfoButton(Sketch s, ArtFrame f, Vector2 size, bool pressed)
    {
        var r = MathF.Min(size.X, size.Y) / 2f - UiArt.Outline;
        s.Circle(f, Vector2.Zero, r, pressed ? Palette.SteelDark : Palette.Steel);
        s.Group();
        // The dot ends at 0.31 r and the bar below starts at 0.22 r, which leaves the gap that
        // makes them read as an "i".
        s.Circle(f, new Vector2(0f, r * 0.45f), r * 0.14f, Palette.Text, outline: false);
        s.Panel(f, new Vector2(0f, -r * 0.18f), new Vector2(r * 0.26f, r * 0.8f), r * 0.1f, Palette.Text, outline: false);
    }

    /// <summary>A speed-up button: a coin for the coin one, a play mark for the video one; grey while it cannot be pressed.</summary>
    public static void SpeedUpButton(Sketch s, ArtFrame f, Vector2 size, bool video, bool enabled, bool pressed)
    {
        var fill = !video ? UiArt.CoinButtonFill(enabled, pressed) : !enabled ? Palette.Disabled : pressed ? Palette.Steel.Shade(0.75f) : Palette.Steel;
        UiArt.Box(s, f, size, 22f, fill);
        // Centres the icon in a square as high as the button at its left end; a 200 × 60 button
        // puts it at x = -70.
        var icon = new Vector2(-size.X / 2f + size.Y / 2f, 0f);
        var r = size.Y * 0.3f;
        if (video)
            s.Flat(f, Palette.Text, icon + new Vector2(-r * 0.7f, r), icon + new Vector2(-r * 0.7f, -r), icon + new Vector2(r, 0f));
        else
            UiArt.Coin(s, new ArtFrame(f.P(icon), 0f, f.Scale, false), new Vector2(r * 2.2f));
    }

    /// <summary>One shutter of the lock, its hazard edge toward the middle; <paramref name="open"/> (0 to 1) slides it away.</summary>
    public static void Shutter(Sketch s, ArtFrame f, Vector2 size, bool upper, float open)
    {
        // The upper shutter moves up and the lower one down, each by its own full height once open
        // reaches 1, which clears the area it covered. Everything below is drawn in the moved
        // frame, so the details travel with the plate.
        var slide = new Vector2(0f, (upper ? 1f : -1f) * size.Y * Ease(open));
        var at = f.Child(slide);
        s.Rect(at, Vector2.Zero, size, Palette.Gunmetal);
        s.Rect(at, Vector2.Zero, size - new Vector2(24f, 24f), Palette.GunmetalLight, outline: false);
        // Ribs stand 120 apart; a width of 400 gives x = -160, -40 and 80, so ribs at -120, 0 and
        // 120.
        for (var x = -size.X / 2f + 40f; x < size.X / 2f - 20f; x += 120f)
            s.Rect(at, new Vector2(x + 40f, 0f), new Vector2(8f, size.Y - 60f), Palette.Gunmetal, outline: false);
        // The edge that meets the other shutter is the bottom of the upper one and the top of the
        // lower one.
        var edge = upper ? -size.Y / 2f + 12f : size.Y / 2f - 12f;
        // Each stripe is 20 wide and leans 14 to the right; the step of 44 leaves 24 of bare metal
        // between stripes.
        for (var x = -size.X / 2f + 6f; x < size.X / 2f - 20f; x += 44f)
            s.Flat(at, Palette.Hazard, new Vector2(x, edge - 9f), new Vector2(x + 20f, edge - 9f), new Vector2(x + 34f, edge + 9f), new Vector2(x + 14f, edge + 9f));
        foreach (var x in new[] { -size.X / 2f + 24f, size.X / 2f - 24f })
            foreach (var y in new[] { -size.Y / 2f + 24f, size.Y / 2f - 24f })
                s.Circle(at, new Vector2(x, y), 7f, Palette.Grey);
    }

    /// <summary>The lock's padlock; <paramref name="open"/> (0 to 1) lifts and swings its shackle.</summary>
    public static void Lock(Sketch s, ArtFrame f, Vector2 size, float open) =>
        Padlock(s, f.Child(Vector2.Zero, 0f, MathF.Min(size.X, size.Y) / 200f), Ease(open), Palette.Gold);

    /// <summary>A padlock in a 200 × 200 box.</summary>
    private static void Padlock(Sketch s, ArtFrame f, float open, Rgba body)
    {
        var lift = 34f * open;
        // The frame's origin is the turning point, near the left leg, so the right leg swings out
        // while the left stays close to the body. Opening also raises it by up to 34.
        var shackle = f.Child(new Vector2(-28f, 10f + lift), 40f * open, 1f);
        // The ring's centre 28 and radius 34 put its sides at -6 and 62, the x of the two legs;
        // change them together.
        s.Ring(shackle, new Vector2(28f, 22f), 34f, 14f, Palette.Armour);
        s.Rect(shackle, new Vector2(-6f, 0f), new Vector2(14f, 44f), Palette.Armour, outline: false);
        s.Rect(shackle, new Vector2(62f, 0f), new Vector2(14f, 44f), Palette.Armour, outline: false);
        s.Group();
        // Drawn after the shackle to hide the leg ends. The body's top is at 22 and the closed
        // legs reach down to -12, so 34 units are covered, exactly what the full lift pulls out.
        s.Panel(f, new Vector2(0f, -30f), new Vector2(130f, 104f), 16f, body);
        s.Group();
        s.Circle(f, new Vector2(0f, -20f), 14f, Palette.Outline, outline: false);
        s.Rect(f, new Vector2(0f, -44f), new Vector2(10f, 30f), Palette.Outline, outline: false);
    }

    /// <summary>A person of the base, posed by the clip that plays: any clip waves an arm, idle stands.</summary>
    public static void Person(Sketch s, ArtFrame f, Vector2 size, Figure figure, SkeletalAnimation? animation)
    {
        // The figure is laid out in a 120 × 220 box; the smaller ratio fits it whole without
        // distortion, so a 240 × 220 image gives 1.
        var k = MathF.Min(size.X / 120f, size.Y / 220f);
        var p = f.Child(Vector2.Zero, 0f, k);
        // A missing animation, no clip, a frozen one or a clip name ending in "idle" all leave the
        // figure standing. The suffix is case-sensitive.
        var moving = animation is { CurrentClip: { } clip, Frozen: false } && !clip.EndsWith("idle", StringComparison.Ordinal);
        // Progress from 0 to 1 covers two full waves. The null-forgiving mark holds because moving
        // is true only for an animation that exists.
        var swing = moving ? MathF.Sin(animation!.Progress * MathF.PI * 4f) : 0f;
        var (coat, trim) = figure switch
        {
            Figure.Mechanic => (Palette.Accent, Palette.AccentDark),
            Figure.Scientist => (Palette.Text, Palette.TextDim),
            _ => (Palette.MilitaryGreen, Palette.OliveDark),
        };
        s.Rect(p, new Vector2(-18f, -78f), new Vector2(24f, 64f), Palette.Gunmetal);
        s.Rect(p, new Vector2(18f, -78f), new Vector2(24f, 64f), Palette.Gunmetal);
        s.Group();
        s.Capsule(p, new Vector2(-46f, 10f), new Vector2(-54f, -34f), 11f, trim);
        // The hand's height runs from 0 to 68 and rests at 34; the sleeve and the hand's circle
        // share this point, so they stay joined.
        var hand = new Vector2(58f, 34f + 34f * swing);
        s.Capsule(p, new Vector2(40f, 22f), hand, 11f, trim);
        s.Panel(p, new Vector2(0f, -6f), new Vector2(84f, 100f), 20f, coat);
        s.Group();
        s.Circle(p, new Vector2(0f, 70f), 30f, Palette.Skin);
        s.Circle(p, hand, 10f, Palette.Skin);
        s.Group();
        switch (figure)
        {
            case Figure.Mechanic:
                s.Sector(p, new Vector2(0f, 78f), 33f, 26f, 0f, 180f, Palette.Hazard);
                s.Rect(p, new Vector2(10f, 76f), new Vector2(60f, 8f), Palette.Hazard);
                break;
            case Figure.Scientist:
                s.Ring(p, new Vector2(-11f, 70f), 9f, 4f, Palette.Outline);
                s.Ring(p, new Vector2(11f, 70f), 9f, 4f, Palette.Outline);
                s.Rect(p, new Vector2(0f, 12f), new Vector2(10f, 60f), Palette.Steel, outline: false);
                break;
            default:
                s.Rect(p, new Vector2(0f, 96f), new Vector2(70f, 16f), Palette.OliveDark);
                s.Sector(p, new Vector2(0f, 100f), 28f, 18f, 0f, 180f, Palette.OliveDark);
                s.Circle(p, new Vector2(0f, 104f), 5f, Palette.Gold, outline: false);
                s.Circle(p, new Vector2(-22f, 24f), 7f, Palette.Gold, outline: false);
                break;
        }
        // The eyes come after the headgear and glasses so that neither covers them.
        s.Circle(p, new Vector2(-10f, 68f), 3.5f, Palette.Outline, outline: false);
        s.Circle(p, new Vector2(10f, 68f), 3.5f, Palette.Outline, outline: false);
    }

    /// <summary>A warning beacon whose light sweeps while its clip plays.</summary>
    public static void Beacon(Sketch s, ArtFrame f, Vector2 size, SkeletalAnimation? animation)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        // Unlike Person, this makes no exception for idle clips: any clip that is not frozen
        // lights the beacon.
        var lit = animation is { Frozen: false, CurrentClip: not null };
        if (lit)
        {
            var a = animation!.Progress * MathF.PI * 6f;
            // Only x follows the angle, between -1.6 r and 1.6 r, so the beam narrows to a line as
            // it crosses the middle and looks like a light turning round.
            var dir = new Vector2(MathF.Cos(a), 0.35f) * r * 1.6f;
            s.Flat(f, Palette.Danger.WithAlpha(0.25f), new Vector2(0f, r * 0.1f), dir + new Vector2(0f, r * 0.5f), dir - new Vector2(0f, r * 0.3f));
        }
        s.Rect(f, new Vector2(0f, -r * 0.55f), new Vector2(r * 1.3f, r * 0.3f), Palette.Gunmetal);
        s.Sector(f, new Vector2(0f, -r * 0.4f), r * 0.55f, r * 0.8f, 0f, 180f, lit ? Palette.Danger : Palette.Danger.Shade(0.55f));
    }

    /// <summary>The profile room's screen; it shows a rank chevron and flickers while its clip plays.</summary>
    public static void Monitor(Sketch s, ArtFrame f, Vector2 size, SkeletalAnimation? animation)
    {
        // Ranges from 0.5 to 1 while playing and stays at 1 otherwise; it drives both the screen's
        // shade, 0.55 to 0.8, and the chevrons' opacity.
        var flicker = animation is { Frozen: false, CurrentClip: not null } ? 0.75f + 0.25f * MathF.Sin(animation!.Progress * 40f) : 1f;
        s.Panel(f, Vector2.Zero, size - new Vector2(8f, 8f), 10f, Palette.Gunmetal);
        s.Group();
        s.Panel(f, Vector2.Zero, size - new Vector2(28f, 28f), 6f, Palette.GlowDeep.Shade(0.5f * flicker + 0.3f), outline: false);
        var w = size.X * 0.22f;
        for (var i = 0; i < 2; i++)
        {
            // The two chevrons peak at 0.12 and -0.08 of the height; their arms fall away from the
            // middle, so both point up.
            var y = size.Y * (0.12f - i * 0.2f);
            s.Line(f, new Vector2(-w, y - w * 0.4f), new Vector2(0f, y), 8f, Palette.Glow.WithAlpha(flicker));
            s.Line(f, new Vector2(0f, y), new Vector2(w, y - w * 0.4f), 8f, Palette.Glow.WithAlpha(flicker));
        }
    }

    /// <summary>The daily bonus's supply crate with coins; its lid lifts while its clip plays.</summary>
    public static void SupplyCrate(Sketch s, ArtFrame f, Vector2 size, SkeletalAnimation? animation)
    {
        var k = MathF.Min(size.X / 220f, size.Y / 170f);
        var p = f.Child(Vector2.Zero, 0f, k);
        // Half a sine wave: 0 at progress 0 and 1 and 14 at 0.5, so the lid is closed at both ends
        // of the clip.
        var lift = animation is { Frozen: false, CurrentClip: not null } ? 14f * MathF.Sin(animation!.Progress * MathF.PI) : 0f;
        s.Rect(p, new Vector2(0f, -30f), new Vector2(200f, 110f), Palette.Wood);
        s.Rect(p, new Vector2(0f, -30f), new Vector2(200f, 16f), Palette.WoodDark, outline: false);
        s.Rect(p, new Vector2(-70f, -30f), new Vector2(16f, 110f), Palette.WoodDark, outline: false);
        s.Rect(p, new Vector2(70f, -30f), new Vector2(16f, 110f), Palette.WoodDark, outline: false);
        s.Group();
        for (var i = 0; i < 5; i++)
            UiArt.Coin(s, new ArtFrame(p.P(new Vector2(-64f + i * 32f, 34f + (i % 2) * 10f)), 0f, k, false), new Vector2(46f));
        s.Group();
        // The tilt follows the lift, up to 5.6 at the top, so the lid lies level whenever it is
        // down. Drawn last, it passes in front of the coins.
        s.Rect(p, new Vector2(0f, 34f + lift), new Vector2(212f, 24f), Palette.WoodDark, rotation: lift * 0.4f);
    }

    /// <summary>
    /// Clamps before easing, so callers may pass an opening below 0 or above 1 without overshooting
    /// the end positions.
    /// </summary>
    private static float Ease(float t) => ShapeKit.EaseOut(ShapeKit.Clamp01(t));
}
