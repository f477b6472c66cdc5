using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A chimney's puff of smoke at its object (the chimney's mouth): three billows that rise, drift with the wind,
/// swell and fade. Nothing shows while <see cref="Progress"/> is unset.
/// </summary>
public sealed class SmokePuffDrawer : ArtDrawer
{
    // a new picture every frame
    public SmokePuffDrawer() => Sketch.Keeps = false;

    /// <summary>0 as the puff leaves the mouth, 1 when it has faded; null between puffs.</summary>
    public float? Progress { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        if (Progress is not { } p)
            return;
        var f = FrameOf(camera) with { Rotation = 0f, Mirrored = false };
        var s = BeginSketch(renderer);
        Paint(s, f, p);
        s.End();
    }

    public static void Paint(Sketch s, ArtFrame f, float p)
    {
        var fadeIn = ShapeKit.Clamp01(p * 12f);
        for (var i = 0; i < 3; i++)
        {
            var q = ShapeKit.Clamp01(p * 1.15f - i * 0.08f);
            var at = new Vector2(q * (40f + i * 20f), q * (110f + i * 25f) + i * 14f);
            var r = 18f + q * (38f + i * 8f);
            var alpha = (1f - q) * 0.75f * fadeIn;
            s.Circle(f, at, r, Palette.SmokeLight.WithAlpha(alpha), false);
            s.Circle(f, at + new Vector2(r * 0.25f, -r * 0.2f), r * 0.7f, Palette.Smoke.WithAlpha(alpha * 0.5f), false);
        }
    }
}
