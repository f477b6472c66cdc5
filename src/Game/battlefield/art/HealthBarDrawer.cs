using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A small bar over an enemy: red fill on a dark back with a rim, centred on the object and never rotated.</summary>
public sealed class HealthBarDrawer : ArtDrawer
{
    public HealthBarDrawer() => Layer = 70;

    /// <summary>0..1 of the bar filled.</summary>
    public float Fraction { get; set; } = 1f;

    /// <summary>Width and height in world units.</summary>
    public float Width { get; set; } = 0.8f;

    public float Height { get; set; } = 0.11f;

    public float Alpha { get; set; } = 1f;

    /// <summary>Colour of the fill (a shield's bar is not red).</summary>
    public Rgba Fill { get; set; } = Palette.Danger;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera) with { Rotation = 0f, Mirrored = false };
        var s = BeginSketch(renderer);
        s.Alpha = ShapeKit.Clamp01(Alpha);
        s.OutlineWidth = 2.5f;
        var w = camera.WorldToViewLength(Width) / f.Scale;
        var h = camera.WorldToViewLength(Height) / f.Scale;
        var fill = ShapeKit.Clamp01(Fraction);
        s.Rect(f, 0f, 0f, w, h, Palette.HealthBack);
        if (fill > 0f)
        {
            s.Rect(f, -w / 2f + w * fill / 2f, 0f, w * fill, h, Fill, false);
            s.Rect(f, -w / 2f + w * fill / 2f, h * 0.22f, w * fill, h * 0.3f, Fill.Shade(1.25f), false);
        }
        s.End();
    }
}
