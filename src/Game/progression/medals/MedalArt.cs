/*
 * Turns an achievement kind and a state number into vector drawings. Sprites wraps Medal into one
 * painter per state, indexed 0 to 3, which the medal views pick from; Medal layers straps, disc
 * and Emblem, taking its colours from Metal and Ribbon. Pin uses the same two colour tables for
 * the character's small medals, while Spark depends only on size and time. Nothing is kept between
 * calls, so each drawing follows from its arguments.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The medals drawn in code: a ribboned disc in the state's metal with the achievement's emblem (an empty dark slot
/// before the first medal), the small pins on the character's chest and the spark of a finished achievement.
/// Sketches in view pixels around the image's centre, y up.
/// </summary>
public static class MedalArt
{
    public static readonly Rgba Bronze = Rgba.Hex(0xC7834A);
    public static readonly Rgba Silver = Rgba.Hex(0xC9D1DB);
    public static readonly Rgba Empty = Rgba.Hex(0x3A4150);

    /// <summary>Sprites a medal view has: none, bronze, silver, gold.</summary>
    public const int StateCount = 4;

    /// <summary>
    /// State 0 and any number outside 1 to 3 fall to the empty colour, so an unexpected state draws
    /// an empty slot instead of failing. Ribbon follows the same numbering, and the two must stay
    /// in step.
    /// </summary>
    public static Rgba Metal(int state) => state switch
    {
        1 => Bronze,
        2 => Silver,
        3 => Palette.Gold,
        _ => Empty,
    };

    private static Rgba Ribbon(int state) => state switch
    {
        1 => Rgba.Hex(0x8E3B2E),
        2 => Rgba.Hex(0x2F5D8C),
        3 => Rgba.Hex(0xB8312F),
        _ => Rgba.Hex(0x2A2F3A),
    };

    /// <summary>The medal sprites of one achievement, by state.</summary>
    public static Action<IRenderer, Vector2, Vector2, float>[] Sprites(AchievementType type) =>
        Enumerable.Range(0, StateCount).Select(state => UiArt.Painter((s, f, size) => Medal(s, f, size, type, state))).ToArray();

    public static void Medal(Sketch s, ArtFrame f, Vector2 size, AchievementType type, int state)
    {
        // Everything scales from half the shorter side, so a box that isn't square keeps the medal
        // round. The disc's lower edge is at -0.22r - 0.66r = -0.88r and the straps start at
        // 0.95r, which keeps the shapes inside the box.
        var r = MathF.Min(size.X, size.Y) / 2f;
        var disc = new Vector2(0f, -r * 0.22f);
        var radius = r * 0.66f;
        var ribbon = Ribbon(state);
        // two straps meeting behind the disc
        s.Flat(f, ribbon, new Vector2(-r * 0.62f, r * 0.95f), new Vector2(-r * 0.2f, r * 0.95f), new Vector2(r * 0.12f, disc.Y), new Vector2(-r * 0.3f, disc.Y));
        // The second strap mirrors the first in a darker shade, so the two stay distinct where
        // they cross. Both end at the disc's centre height and are drawn before it, so the disc
        // covers their lower ends.
        s.Flat(f, ribbon.Shade(0.8f), new Vector2(r * 0.2f, r * 0.95f), new Vector2(r * 0.62f, r * 0.95f), new Vector2(r * 0.3f, disc.Y), new Vector2(-r * 0.12f, disc.Y));
        s.Group();
        var metal = Metal(state);
        s.Circle(f, disc, radius, metal.Shade(0.78f));
        // The smaller, brighter disc leaves the darker one showing as a rim 18% of the radius
        // wide.
        s.Circle(f, disc, radius * 0.82f, metal, outline: false);
        s.Group();
        // Emblems are drawn for a 40 px radius, so the child frame moves them to the disc and
        // scales them to fit: an 84 px medal has a disc radius of 27.72 and a scale of about 0.69.
        // The empty slot takes the disabled colour, while earned medals use a dark shade of their
        // own metal.
        Emblem(s, f.Child(disc, 0f, radius / 40f), type, state == 0 ? Palette.Disabled : metal.Shade(0.5f));
    }

    /// <summary>A small medal pinned on the character: a ribbon bar above a disc.</summary>
    public static void Pin(Sketch s, ArtFrame f, float height, int state)
    {
        var metal = Metal(state);
        s.Rect(f, new Vector2(0f, height * 0.3f), new Vector2(height * 0.5f, height * 0.22f), Ribbon(state));
        // The link runs from 0.2 down to -0.02 of the height, bridging the gap between the bar's
        // lower edge at 0.19 and the disc's top at 0.06. The disc is drawn afterwards and covers
        // the link's end.
        s.Line(f, new Vector2(0f, height * 0.2f), new Vector2(0f, -height * 0.02f), height * 0.06f, Palette.Outline);
        s.Circle(f, new Vector2(0f, -height * 0.18f), height * 0.24f, metal);
        s.Circle(f, new Vector2(-height * 0.05f, -height * 0.13f), height * 0.08f, metal.Lighten(0.4f), outline: false);
    }

    /// <summary>A four-pointed twinkle; <paramref name="t"/> in seconds turns and swells it.</summary>
    public static void Spark(Sketch s, ArtFrame f, Vector2 size, float t)
    {
        // The sine moves the factor between 0.5 and 1, so the twinkle never shrinks to nothing or
        // grows past the box; one swell takes 2π / 5, about 1.26 seconds.
        var r = MathF.Min(size.X, size.Y) / 2f * (0.75f + 0.25f * MathF.Sin(t * 5f));
        var turned = f.Child(Vector2.Zero, t * 40f);
        // Two thin diamonds at right angles, each 0.18r to either side at its waist, make the four
        // points.
        s.Flat(turned, Palette.FlameCore, new Vector2(0f, r), new Vector2(r * 0.18f, 0f), new Vector2(0f, -r), new Vector2(-r * 0.18f, 0f));
        s.Flat(turned, Palette.FlameCore, new Vector2(r, 0f), new Vector2(0f, r * 0.18f), new Vector2(-r, 0f), new Vector2(0f, -r * 0.18f));
    }

    /// <summary>The achievement's emblem in a 40 px radius at scale 1.</summary>
    private static void Emblem(Sketch s, ArtFrame f, AchievementType type, Rgba c)
    {
        // A kind with no case here gets a plain disc without an emblem, so a new achievement kind
        // needs its own branch. Coordinates should stay within about 40 of the centre, the disc's
        // edge at this scale.
        switch (type)
        {
            case AchievementType.KillShooter:
                // a helmet over a rifle
                s.Sector(f, new Vector2(0f, -2f), 22f, 18f, 0f, 180f, c, outline: false);
                s.Rect(f, new Vector2(0f, -4f), new Vector2(52f, 6f), c, outline: false);
                s.Line(f, new Vector2(-24f, -20f), new Vector2(24f, -12f), 5f, c);
                break;
            case AchievementType.KillArmored:
                s.Flat(f, c, new Vector2(-20f, 20f), new Vector2(20f, 20f), new Vector2(20f, -2f), new Vector2(0f, -24f), new Vector2(-20f, -2f));
                break;
            case AchievementType.KillBazookaEnemy:
                // The rocket is laid out pointing right and the child frame tilts it; body and
                // fins use the same 45 turn so that they stay joined.
                s.Flat(f.Child(Vector2.Zero, 45f), c, new Vector2(-22f, -6f), new Vector2(12f, -6f), new Vector2(24f, 0f), new Vector2(12f, 6f), new Vector2(-22f, 6f));
                s.Flat(f.Child(Vector2.Zero, 45f), c, new Vector2(-22f, -12f), new Vector2(-12f, -6f), new Vector2(-12f, 6f), new Vector2(-22f, 12f));
                break;
            case AchievementType.KillFireEnemy:
                s.Flat(f, c, new Vector2(0f, 24f), new Vector2(14f, 2f), new Vector2(16f, -10f), new Vector2(8f, -20f), new Vector2(-8f, -20f), new Vector2(-16f, -10f), new Vector2(-10f, 6f));
                break;
            case AchievementType.KillGrenadeEnemy:
                s.Circle(f, new Vector2(0f, -4f), 16f, c, outline: false);
                s.Rect(f, new Vector2(0f, 15f), new Vector2(12f, 8f), c, outline: false);
                s.Line(f, new Vector2(6f, 18f), new Vector2(16f, 10f), 4f, c);
                break;
            case AchievementType.KillDron:
                s.Panel(f, new Vector2(0f, -4f), new Vector2(22f, 12f), 6f, c, outline: false);
                s.Line(f, new Vector2(-22f, 6f), new Vector2(22f, 6f), 4f, c);
                s.Rect(f, new Vector2(-22f, 12f), new Vector2(16f, 4f), c, outline: false);
                s.Rect(f, new Vector2(22f, 12f), new Vector2(16f, 4f), c, outline: false);
                break;
            case AchievementType.UseBooster:
                // Two triangles pointing opposite ways overlap between y -2 and 4, which joins
                // them into a lightning bolt.
                s.Flat(f, c, new Vector2(4f, 24f), new Vector2(-12f, -2f), new Vector2(0f, -2f));
                s.Flat(f, c, new Vector2(0f, 4f), new Vector2(12f, 4f), new Vector2(-4f, -24f));
                break;
            case AchievementType.DestroyBox:
                s.Rect(f, Vector2.Zero, new Vector2(36f, 32f), c, outline: false);
                // The crossed boards use the translucent outline colour, because lines in the
                // emblem's own colour would vanish against the box.
                s.Line(f, new Vector2(-14f, -12f), new Vector2(14f, 12f), 4f, Palette.Outline.WithAlpha(0.6f));
                s.Line(f, new Vector2(-14f, 12f), new Vector2(14f, -12f), 4f, Palette.Outline.WithAlpha(0.6f));
                break;
        }
    }
}
