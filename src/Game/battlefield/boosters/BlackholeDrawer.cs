/*
 * Draws the hole from the lifetime left on the Blackhole component beside it, keeping no timer of
 * its own. That lifetime gives an opening share which scales the whole figure, painted from the
 * rim inwards. Only the look grows and shrinks; the trigger collider's radius is not touched here.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A black hole: a dark core in a violet rim with arms swirling in, opening when it appears and closing at its end.</summary>
public sealed class BlackholeDrawer : ArtDrawer
{
    private static readonly Rgba Rim = Rgba.Hex(0x8E5BC9);
    private static readonly Rgba RimDeep = Rgba.Hex(0x4A2E6B);
    private static readonly Rgba Core = Rgba.Hex(0x07060C);

    public BlackholeDrawer() => Layer = 34;

    /// <summary>Full radius in world units.</summary>
    public float Radius { get; set; } = 1f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var hole = GetComponent<Booster.Blackhole>();
        // Without a Blackhole the age stays 0, so nothing is drawn.
        var left = hole?.holeLifetimeLeft ?? BoostersPanel.BLACKHOLE_LIFETIME;
        var age = BoostersPanel.BLACKHOLE_LIFETIME - left;
        // The smaller ramp wins: 0.35 s to open, 0.4 s to close. At age 0.07 the share is 0.2;
        // with 0.1 left it is 0.25.
        var open = ShapeKit.Clamp01(MathF.Min(age / 0.35f, left / 0.4f));
        if (open <= 0f)
            return;
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var r = SketchLength(camera, f, Radius) * ShapeKit.EaseOut(open);
        var spin = Now * 140f;
        s.Circle(f, Vector2.Zero, r, RimDeep.WithAlpha(0.45f), false);
        s.Circle(f, Vector2.Zero, r * 0.78f, Rim.WithAlpha(0.55f), false);
        for (var arm = 0; arm < 5; arm++)
        {
            var from = spin + arm * 72f;
            for (var k = 0; k < 6; k++)
            {
                // Each dot sits 24° further round and 0.11 r closer in, from 0.9 r to 0.35 r,
                // which bends the arm into a spiral.
                var a = (from + k * 24f) * MathF.PI / 180f;
                var d = r * (0.9f - k * 0.11f);
                var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
                s.Circle(f, at, r * (0.08f - k * 0.008f), Rim.Lighten(0.3f).WithAlpha(0.9f - k * 0.1f), false);
            }
        }
        // Drawn after the arms so that it covers their innermost dots.
        s.Circle(f, Vector2.Zero, r * 0.46f, Core);
        s.Ring(f, Vector2.Zero, r * 0.5f, 3f, Rim.Lighten(0.5f));
        s.End();
    }
}
