/*
 * Draws the transport plane as layered shapes from the far side to the near side. Draw turns the
 * clock into propeller turns, clamps the hatch value and passes both to Shape, which paints the
 * far engine, tail, fuselage, hatch, wing, near engine and wheels in that order. Shape takes what
 * it needs as arguments and reads no property, so it can also be called without a PlaneDrawer.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// The transport plane in side view, nose toward +x (mirror the object to fly left), about 3.5 × 1.3 world units.
/// Propellers spin on the game clock; the rear hatch opens by <see cref="HatchOpen"/>.
/// </summary>
public sealed class PlaneDrawer : ArtDrawer
{
    /// <summary>Where paratroopers leave the plane, in world units from its position (before the mirror).</summary>
    public static readonly Vector2 HatchOffset = new(-0.62f, -0.4f);

    public PlaneDrawer() => Layer = 30;

    /// <summary>0 closed, 1 ramp fully down.</summary>
    public float HatchOpen { get; set; }

    /// <summary>Propeller turns per second.</summary>
    public float PropellerSpeed { get; set; } = 9f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var s = BeginSketch(renderer);
        Shape(s, FrameOf(camera), Now * PropellerSpeed, ShapeKit.Clamp01(HatchOpen));
        s.End();
    }

    /// <summary>The plane in its frame, its propellers at a turn and its hatch open from 0 to 1; the tutorial's picture too.</summary>
    internal static void Shape(Sketch s, ArtFrame f, float spin, float hatchOpen)
    {
        var body = Palette.Olive;
        var dark = Palette.OliveDark;

        // The far engine comes first, so fuselage and wing overlap it; its darker colour sets it
        // back, and 0.3 of a turn keeps its propeller out of step with the near one.
        Nacelle(s, f, new Vector2(40f, 44f), dark.Shade(0.85f), spin + 0.3f);
        s.Group();
        // The fin's foot at y 18 lies below the fuselage's top at 34, so the body painted later
        // hides the joint.
        s.Poly(f, body, new(-150f, 18f), new(-112f, 18f), new(-152f, 104f), new(-180f, 104f));
        s.Flat(f, dark, new(-132f, 18f), new(-112f, 18f), new(-152f, 104f), new(-164f, 104f));
        s.Circle(f, -152f, 70f, 13f, Palette.Khaki, false);
        s.Circle(f, -152f, 70f, 7f, Palette.OliveDark.Shade(0.8f), false);
        s.Group();
        s.Poly(f, body, new(-100f, 34f), new(-100f, -30f), new(-184f, 12f), new(-184f, 30f));
        s.RoundRect(f, 25f, 0f, 270f, 68f, 32f, body);
        s.Circle(f, 150f, 4f, 30f, body);
        s.Flat(f, dark, new(-100f, -8f), new(160f, -8f), new(162f, -18f), new(150f, -30f), new(-100f, -34f));
        s.Flat(f, dark, new(-100f, -8f), new(-100f, -30f), new(-184f, 12f));
        s.Flat(f, Palette.EnemyGreyDark, new(138f, 12f), new(162f, 12f), new(172f, 24f), new(150f, 30f), new(138f, 28f));
        s.Flat(f, Palette.SmokeLight, new(146f, 16f), new(156f, 16f), new(162f, 24f), new(150f, 27f));
        for (var i = 0; i < 5; i++)
        {
            s.Circle(f, -40f + i * 32f, 8f, 7f, Palette.EnemyGreyDark, false);
            s.Circle(f, -42f + i * 32f, 10f, 3f, Palette.SmokeLight, false);
        }
        s.Rect(f, 20f, -4f, 240f, 3f, Palette.OliveDark.Shade(0.85f), false);
        s.Ellipse(f, new Vector2(-168f, 30f), 38f, 7f, dark);
        Hatch(s, f, hatchOpen);
        s.Group();
        s.RoundRect(f, 32f, 38f, 190f, 16f, 8f, dark);
        s.Rect(f, 32f, 42f, 180f, 4f, body, false);
        Nacelle(s, f, new Vector2(72f, 24f), body, spin);
        s.Group();
        s.Circle(f, -10f, -38f, 9f, Palette.Gunmetal);
        s.Circle(f, 60f, -38f, 9f, Palette.Gunmetal);
    }

    private static void Nacelle(Sketch s, ArtFrame f, Vector2 at, Rgba color, float spin)
    {
        s.RoundRect(f, at, new Vector2(80f, 26f), 12f, color);
        s.Rect(f, at.X - 6f, at.Y - 4f, 60f, 6f, color.Shade(0.75f), false);
        s.Poly(f, Palette.EnemyGrey, at + new Vector2(40f, -9f), at + new Vector2(40f, 9f), at + new Vector2(52f, 0f));
        var hub = at + new Vector2(50f, 0f);
        s.Ellipse(f, hub, 6f, 46f, Palette.SmokeLight.WithAlpha(0.28f), false);
        // Spin is in turns, and dropping whole turns leaves the angle unchanged. Cosine and sine
        // give two blades a quarter turn apart: at spin 0 they are 46 and 2 tall, at 0.25 the
        // reverse.
        var blade = MathF.Cos(ShapeKit.Frac(spin) * MathF.Tau) * 44f;
        s.Rect(f, hub.X, hub.Y, 5f, MathF.Abs(blade) + 2f, Palette.Outline.WithAlpha(0.8f), false);
        var other = MathF.Sin(ShapeKit.Frac(spin) * MathF.Tau) * 44f;
        s.Rect(f, hub.X + 1f, hub.Y, 5f, MathF.Abs(other) + 2f, Palette.Outline.WithAlpha(0.5f), false);
    }

    /// <summary>
    /// The opening is centred on x -62, in line with HatchOffset's -0.62 at about 100 px a world
    /// unit; move both together.
    /// </summary>
    private static void Hatch(Sketch s, ArtFrame f, float open)
    {
        // Practically closed: only the door's seams are drawn, with no opening and no ramp.
        if (open <= 0.01f)
        {
            s.Rect(f, -62f, -26f, 52f, 3f, Palette.Outline, false);
            s.Rect(f, -88f, -18f, 3f, 16f, Palette.Outline, false);
            s.Rect(f, -36f, -18f, 3f, 16f, Palette.Outline, false);
            return;
        }
        s.Rect(f, -62f, -22f, 52f, 18f, Palette.Outline, false);
        // The hinge is at the opening's front edge (-62 + 26 = -36). The ramp extends from it
        // toward the tail, and a positive turn swings that end down, 37.5 degrees when half open
        // and 75 when fully open.
        var hinge = f.Child(-36f, -30f, 75f * open);
        s.Group();
        s.Rect(hinge, -26f, 0f, 54f, 8f, Palette.OliveDark);
        s.Rect(hinge, -26f, 2f, 50f, 3f, Palette.Olive, false);
    }
}
