using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A flat landmine half sunk in the ground: a gunmetal dome with a pressure plate and a light that blinks.</summary>
public sealed class MineDrawer : ArtDrawer
{
    /// <summary>Blinks per second of the light.</summary>
    public const float BlinkRate = 1.5f;

    public MineDrawer() => Layer = 9;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        s.Ellipse(f, new System.Numerics.Vector2(0f, -6f), 46f, 10f, Palette.Smoke.WithAlpha(0.45f), false);
        s.Sector(f, System.Numerics.Vector2.Zero, 40f, 22f, 0f, 180f, Palette.Gunmetal);
        s.Rect(f, 0f, 0f, 84f, 8f, Palette.GunmetalLight);
        s.RoundRect(f, 0f, 20f, 26f, 8f, 3f, Palette.Steel);
        var on = ShapeKit.Frac(Now * BlinkRate) < 0.5f;
        s.Circle(f, 22f, 10f, 5f, on ? Palette.Flame : Palette.Flame.Shade(0.45f), false);
        if (on)
            s.Circle(f, 22f, 10f, 10f, Palette.Flame.WithAlpha(0.3f), false);
        s.End();
    }
}
