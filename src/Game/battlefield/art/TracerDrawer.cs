using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A distant tracer: a glowing streak along its object's up direction, the head at the object. Its length follows the
/// object's vertical scale, so a tracer that shrinks as it flies burns out.
/// </summary>
public sealed class TracerDrawer : ArtDrawer
{
    /// <summary>The streak's length at vertical scale 1 (reference pixels).</summary>
    public float Length { get; set; } = 80f;

    public float Width { get; set; } = 5f;

    public Rgba Color { get; set; } = Palette.Shot;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var length = Length * MathF.Abs(Transform.LossyScale.Y);
        if (length < 0.5f)
            return;
        var f = new ArtFrame(camera.WorldToView(Transform.Position), Transform.Rotation, 1f, false);
        var s = BeginSketch(renderer);
        s.Line(f, new Vector2(0f, -length), Vector2.Zero, Width * 2.4f, Color.WithAlpha(0.25f));
        s.Line(f, new Vector2(0f, -length), Vector2.Zero, Width, Color);
        s.Line(f, new Vector2(0f, -length * 0.3f), Vector2.Zero, Width * 0.6f, Palette.FlameCore);
        s.End();
    }
}
