/*
 * Draws each card's picture from basic shapes, looked up by emblem name, so no image files are
 * loaded. Painter returns a callback that calls Draw on each paint; Draw finds the emblem, sets up
 * a frame that maps the 200-unit box to the picture, paints the disc and then runs the emblem over
 * it. Emblem methods keep no state and only add shapes to the sketch they are given, in
 * back-to-front order, with Group called between layers. The name table is also what CardTable
 * checks sprite names against, so renaming a key makes a table that uses the old name fail to
 * load.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The card pictures, drawn in code: one simple emblem per perk on a disc in the card's colour. Emblems are drawn in a
/// 200 × 200 local box (y up) scaled to the picture's size. The caller owns the sketch; an emblem gets the disc's
/// colour, in which cut-outs (the magnet's inside) are painted.
/// </summary>
public static class CardArt
{
    /// <summary>
    /// Keys are the sprite names used in the card table. Magnet is entered without OnDisc because
    /// it takes the disc's colour as a third argument; OnDisc(Bolt) resolves to the two-parameter
    /// overload, the gold one.
    /// </summary>
    private static readonly Dictionary<string, Action<Sketch, ArtFrame, Rgba>> Emblems = new()
    {
        ["Shell"] = OnDisc(Shell),
        ["TripleShot"] = OnDisc(TripleShot),
        ["Heart"] = OnDisc(Heart),
        ["Cross"] = OnDisc(Cross),
        ["Crosshair"] = OnDisc(Crosshair),
        ["Bounce"] = OnDisc(Bounce),
        ["Dodge"] = OnDisc(Dodge),
        ["Helmet"] = OnDisc(Helmet),
        ["Burst"] = OnDisc(Burst),
        ["Stars"] = OnDisc(Stars),
        ["Snowflake"] = OnDisc(Snowflake),
        ["Toxic"] = OnDisc(Toxic),
        ["DownArrow"] = OnDisc(DownArrow),
        ["Magnet"] = Magnet,
        ["Bolt"] = OnDisc(Bolt),
        ["Mine"] = OnDisc(MineEmblem),
        ["Shield"] = OnDisc(Shield),
    };

    public static IReadOnlyCollection<string> Names => Emblems.Keys;

    /// <summary>
    /// Accepts null because the dictionary lookup itself throws on a null key. Draw has no such
    /// guard, so its name must not be null.
    /// </summary>
    public static bool Has(string? name) => name != null && Emblems.ContainsKey(name);

    /// <summary>Draws the emblem with its disc, fitted into the given box, on the caller's sketch.</summary>
    public static void Draw(Sketch sketch, IRenderer renderer, string name, Rgba accent, Vector2 center, Vector2 size, float alpha, bool disc = true)
    {
        // An unknown name leaves before Begin, so nothing is painted and no Begin is left without
        // its End.
        if (!Emblems.TryGetValue(name, out var emblem))
            return;
        // The smaller side sets the scale, so the emblem stays undistorted and fits a box that is
        // not square. A 250 × 250 picture gives 1.25, and the disc's radius of 96 becomes 120.
        var f = new ArtFrame(center, 0f, MathF.Min(size.X, size.Y) / 200f, false);
        var s = sketch.Begin(renderer);
        s.Alpha = alpha;
        // Worked out even when no disc is drawn, because it is passed to the emblem either way.
        var discColor = accent.Shade(0.6f);
        if (disc)
        {
            // The 96-unit circle lies under an 86-unit one in another shade, which leaves a rim 10
            // units wide.
            s.Circle(f, 0, 0, 96, accent.Shade(0.45f));
            s.Flat(f, discColor, Ring(stackalloc Vector2[32], 0, 0, 86));
            s.Group();
        }
        emblem(s, f, discColor);
        s.End();
    }

    /// <summary>An image painter with its own sketch; the emblem and its colour are asked for at every frame.</summary>
    public static Action<IRenderer, Vector2, Vector2, float> Painter(Func<string> name, Func<Rgba> accent)
    {
        // One sketch per painter, created here and reused by the returned callback, so painting a
        // frame does not create a new one.
        var sketch = new Sketch();
        return (r, c, size, alpha) => Draw(sketch, r, name(), accent(), c, size, alpha);
    }

    /// <summary>
    /// Adapts an emblem that has no use for the disc's colour to the table's three-argument form by
    /// dropping that argument.
    /// </summary>
    private static Action<Sketch, ArtFrame, Rgba> OnDisc(Action<Sketch, ArtFrame> emblem) => (s, f, _) => emblem(s, f);

    // the points go into the caller's stack space: the badges are drawn every frame
    private static ReadOnlySpan<Vector2> Ring(Span<Vector2> pts, float x, float y, float r)
    {
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            // Points start at angle 0, to the right of the centre, and are evenly spaced: 32
            // points are 11.25° apart.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / n);
            pts[i] = new Vector2(x + r * cos, y + r * sin);
        }
        // The result is a view of the caller's buffer, so it must not outlive the stack frame that
        // allocated it.
        return pts;
    }

    /// <summary>
    /// Builds a star from one triangle per tip plus a central polygon. The first tip points
    /// straight up, and inner is the radius of the notches between tips.
    /// </summary>
    private static void Star(Sketch s, ArtFrame f, float x, float y, float outer, float inner, Rgba color, int points = 5)
    {
        Span<Vector2> core = stackalloc Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var a = MathF.PI / 2f + i * MathF.Tau / points;
            // Notch i sits half a step after tip i. With 5 points, tip 0 is at 90° and notch 0 at
            // 126°.
            core[i] = new Vector2(x + inner * MathF.Cos(a + MathF.PI / points), y + inner * MathF.Sin(a + MathF.PI / points));
        }
        for (var i = 0; i < points; i++)
        {
            var a = MathF.PI / 2f + i * MathF.Tau / points;
            var tip = new Vector2(x + outer * MathF.Cos(a), y + outer * MathF.Sin(a));
            // Tip i stands on the notches either side of it. Adding points - 1 before the
            // remainder wraps tip 0 to the last notch without a negative index: for 5 points,
            // notches 4 (at 54°) and 0 (at 126°) flank the tip at 90°.
            s.Poly(f, color, core[(i + points - 1) % points], core[i], tip);
        }
        s.Poly(f, color, core);
    }

    /// <summary>
    /// Draws an upright round centred on (x, y), turned by tilt degrees. The three parts stack to
    /// exactly h: the base from -0.5h to -0.1h, the middle up to 0.2h and the rounded nose up to
    /// 0.5h. Changing one fraction opens a gap or an overlap unless its neighbours change too.
    /// </summary>
    private static void Bullet(Sketch s, ArtFrame f, float x, float y, float w, float h, float tilt = 0f)
    {
        var g = f.Child(x, y, tilt);
        s.Rect(g, 0, -h * 0.3f, w, h * 0.4f, Palette.Brass);
        s.Rect(g, 0, h * 0.05f, w, h * 0.3f, Palette.Shot);
        s.Sector(g, new Vector2(0, h * 0.2f), w / 2f, h * 0.3f, 0f, 180f, Palette.Flame);
    }

    private static void Shell(Sketch s, ArtFrame f)
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight rays between two ellipses centred at y = 40. The offset of 0.39 is about half
            // of the 45° step in radians, so no ray points straight up or sideways.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 8f + 0.39f);
            s.Line(f, new Vector2(cos * 58, 40 + sin * 40), new Vector2(cos * 78, 40 + sin * 56), 8, Palette.FlameCore);
        }
        s.Group();
        Bullet(s, f, 0, -10, 52, 150);
    }

    private static void TripleShot(Sketch s, ArtFrame f)
    {
        for (var i = -1; i <= 1; i++)
            s.Line(f, new Vector2(i * 46, -70), new Vector2(i * 46, -40), 6, Palette.FlameCore);
        s.Group();
        // The middle round sits at y = 15 and the outer two at y = -1, so the middle one leads by
        // 16 units.
        for (var i = -1; i <= 1; i++)
            Bullet(s, f, i * 46, 15 - MathF.Abs(i) * 16, 30, 100);
    }

    private static void Heart(Sketch s, ArtFrame f)
    {
        s.Circle(f, -30, 18, 36, Palette.Danger);
        s.Circle(f, 30, 18, 36, Palette.Danger);
        // The triangle fills the space between and below the two lobes and brings the heart to its
        // point.
        s.Poly(f, Palette.Danger, new(-64, 6), new(64, 6), new(0, -66));
        s.Group();
        s.Rect(f, 0, 4, 16, 56, Palette.Text, false);
        s.Rect(f, 0, 4, 56, 16, Palette.Text, false);
    }

    private static void Cross(Sketch s, ArtFrame f)
    {
        s.RoundRect(f, 0, 0, 120, 120, 24, Palette.Text);
        s.Group();
        s.Rect(f, 0, 0, 32, 88, Palette.Health);
        s.Rect(f, 0, 0, 88, 32, Palette.Health);
    }

    private static void Crosshair(Sketch s, ArtFrame f)
    {
        s.Ring(f, Vector2.Zero, 58, 12, Palette.Text);
        s.Rect(f, 0, 62, 12, 40, Palette.Text);
        s.Rect(f, 0, -62, 12, 40, Palette.Text);
        s.Rect(f, 62, 0, 40, 12, Palette.Text);
        s.Rect(f, -62, 0, 40, 12, Palette.Text);
        s.Group();
        // Four points put the star's tips on the same axes as the four bars.
        Star(s, f, 0, 0, 30, 13, Palette.Danger, 4);
    }

    private static void Bounce(Sketch s, ArtFrame f)
    {
        s.Rect(f, 64, 0, 22, 150, Palette.Armour);
        s.Group();
        s.Line(f, new Vector2(-70, -60), new Vector2(50, 0), 10, Palette.Shot);
        // Both strokes share the point (50, 0), just left of the wall's face at x = 64 - 11 = 53;
        // the circle drawn last covers the joint. The triangle is the arrowhead at this stroke's
        // far end, so move them together.
        s.Line(f, new Vector2(50, 0), new Vector2(-50, 58), 10, Palette.Shot);
        s.Group();
        s.Poly(f, Palette.Flame, new(-74, 72), new(-40, 70), new(-54, 44));
        s.Circle(f, 50, 0, 12, Palette.FlameCore);
    }

    private static void Dodge(Sketch s, ArtFrame f)
    {
        s.Poly(f, Palette.Steel, new(-60, 58), new(20, 58), new(20, -20), new(-20, -70), new(-60, -20));
        s.Group();
        s.Flat(f, Palette.SteelLight, new(-50, 48), new(-20, 48), new(-20, -50), new(-50, -16));
        for (var i = 0; i < 3; i++)
            s.Line(f, new Vector2(40, 40 - i * 36), new Vector2(80, 30 - i * 36), 8, Palette.Text);
        s.Group();
        Bullet(s, f, 60, -62, 24, 70, -60f);
    }

    private static void Helmet(Sketch s, ArtFrame f)
    {
        // The half ellipse rises from y = -20 to 54, and the brim spans -35 to -17, overlapping
        // its flat edge.
        s.Sector(f, new Vector2(0, -20), 70, 74, 0f, 180f, Palette.Olive);
        s.Rect(f, 0, -26, 170, 18, Palette.OliveDark);
        s.Group();
        s.Ring(f, new Vector2(0, 10), 40, 8, Palette.Danger);
        s.Line(f, new Vector2(0, 60), new Vector2(0, -40), 7, Palette.Danger);
        s.Line(f, new Vector2(-50, 10), new Vector2(50, 10), 7, Palette.Danger);
    }

    private static void Burst(Sketch s, ArtFrame f)
    {
        Star(s, f, 0, 0, 84, 40, Palette.Flame, 8);
        s.Group();
        Star(s, f, 0, 0, 48, 24, Palette.FlameCore, 8);
        s.Group();
        s.Circle(f, 0, 0, 16, Palette.Gunmetal);
    }

    private static void Stars(Sketch s, ArtFrame f)
    {
        s.Flat(f, Palette.Gold.WithAlpha(0.5f), Ring(stackalloc Vector2[20], 0, 0, 70));
        s.Flat(f, Palette.Gold.Shade(0.45f), Ring(stackalloc Vector2[20], 0, 0, 60));
        s.Group();
        Star(s, f, -54, 22, 34, 14, Palette.Gold);
        Star(s, f, 52, 30, 28, 12, Palette.Gold);
        Star(s, f, 6, -52, 30, 13, Palette.Gold);
    }

    /// <summary>A six-armed snowflake (the freeze card's, the freeze booster's).</summary>
    internal static void Snowflake(Sketch s, ArtFrame f)
    {
        for (var i = 0; i < 6; i++)
        {
            // Each arm is drawn pointing up in its own frame, turned by a multiple of 60°, so one
            // set of coordinates serves all six.
            var arm = f.Child(0, 0, i * 60f);
            s.Capsule(arm, Vector2.Zero, new Vector2(0, 80), 7, Palette.Frozen);
            s.Capsule(arm, new Vector2(0, 46), new Vector2(-22, 66), 5, Palette.Frozen);
            s.Capsule(arm, new Vector2(0, 46), new Vector2(22, 66), 5, Palette.Frozen);
        }
    }

    private static void Toxic(Sketch s, ArtFrame f)
    {
        s.Circle(f, 0, -22, 56, Palette.Health);
        // Triangle and circle form one drop. At y = -2 the circle is about 52 units wide to each
        // side, so the triangle's base of 50 ends inside it and no corner sticks out.
        s.Poly(f, Palette.Health, new(-50, -2), new(50, -2), new(0, 82));
        s.Group();
        s.Circle(f, -18, -10, 14, Palette.Shield, false);
        s.Circle(f, 52, 50, 14, Palette.Health);
        s.Circle(f, -60, 48, 10, Palette.Health);
    }

    private static void DownArrow(Sketch s, ArtFrame f)
    {
        s.Rect(f, 0, 28, 50, 90, Palette.Danger);
        // The head starts at y = -10 while the shaft reaches down to -17, so the two overlap
        // instead of just touching.
        s.Poly(f, Palette.Danger, new(-64, -10), new(64, -10), new(0, -80));
        s.Group();
        s.Flat(f, Palette.Danger.Shade(0.7f), new(14, 70), new(25, 70), new(25, -10), new(14, -10));
    }

    private static void Magnet(Sketch s, ArtFrame f, Rgba disc)
    {
        s.Sector(f, new Vector2(0, -10), 70, 70, 180f, 360f, Palette.Danger);
        s.Rect(f, -48, 30, 44, 80, Palette.Danger);
        s.Rect(f, 48, 30, 44, 80, Palette.Danger);
        s.Group();
        // The gap between the legs is painted over in the disc's colour, not cut out. Its half
        // width of 26 matches the legs' inner edges (48 - 22), as the outer arc's 70 matches their
        // outer edges (48 + 22); change these numbers together.
        s.Sector(f, new Vector2(0, -10), 26, 26, 180f, 360f, disc, false);
        s.Rect(f, 0, 30, 52, 80, disc, false);
        s.Group();
        s.Rect(f, -48, 62, 44, 26, Palette.Armour);
        s.Rect(f, 48, 62, 44, 26, Palette.Armour);
    }

    private static void Bolt(Sketch s, ArtFrame f) => Bolt(s, f, Palette.Gold);

    /// <summary>A lightning bolt in a colour (the electricity card's gold, the static field's glow).</summary>
    internal static void Bolt(Sketch s, ArtFrame f, Rgba color)
    {
        // The next polygon is this one with every coordinate negated, so a change to one half
        // needs the same change, negated, in the other.
        s.Poly(f, color, new(20, 90), new(-46, -6), new(2, -6), new(10, 20));
        s.Poly(f, color, new(-20, -90), new(46, 6), new(-2, 6), new(-10, -20));
        s.Poly(f, color, new(-46, -6), new(46, 6), new(-2, 6), new(2, -6));
    }

    private static void MineEmblem(Sketch s, ArtFrame f)
    {
        for (var i = 0; i < 8; i++)
        {
            var spike = f.Child(0, 0, i * 45f);
            // Each spike runs from 45 to 79 units from the centre. The body of radius 56 is
            // painted afterwards and hides the inner 11 units.
            s.Rect(spike, 0, 62, 14, 34, Palette.GunmetalLight);
        }
        s.Circle(f, 0, 0, 56, Palette.Gunmetal);
        s.Group();
        s.Circle(f, 0, 0, 18, Palette.Danger);
        s.Circle(f, -6, 6, 6, Palette.FlameCore, false);
    }

    private static void Shield(Sketch s, ArtFrame f)
    {
        s.Poly(f, Palette.Armour, new(-70, 70), new(70, 70), new(70, -10), new(0, -84), new(-70, -10));
        s.Group();
        // The lighter area stops at x = 0, so only the left half of the plate looks lit.
        s.Flat(f, Palette.SteelLight, new(-56, 58), new(0, 58), new(0, -66), new(-56, -12));
        s.Circle(f, -50, 52, 7, Palette.Gunmetal, false);
        s.Circle(f, 50, 52, 7, Palette.Gunmetal, false);
        s.Circle(f, 0, -56, 7, Palette.Gunmetal, false);
    }
}
