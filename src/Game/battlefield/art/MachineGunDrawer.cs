using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A field machine gun: an upright bracket and a gun that turns on it, its barrel down at rest (local -y).</summary>
public sealed class MachineGunDrawer : ArtDrawer
{
    public MachineGunDrawer() => Layer = 12;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var upright = f with { Rotation = 0f };
        var s = BeginSketch(renderer);
        s.Poly(upright, Palette.SteelDark, new(-26f, 30f), new(26f, 30f), new(18f, 6f), new(-18f, 6f));
        s.Rect(upright, 0f, 34f, 60f, 10f, Palette.Steel);
        s.Group();
        s.RoundRect(f, 0f, -8f, 30f, 40f, 6f, Palette.Gunmetal);
        s.Rect(f, 0f, -48f, 9f, 56f, Palette.GunmetalLight);
        s.Rect(f, 2f, -48f, 3f, 56f, Palette.Gunmetal, false);
        s.Rect(f, 0f, -72f, 14f, 8f, Palette.Gunmetal);
        s.RoundRect(f, -18f, -4f, 12f, 22f, 3f, Palette.Brass.Shade(0.85f));
        s.Group();
        s.Circle(upright, 0f, 0f, 12f, Palette.Steel);
        s.Circle(upright, 0f, 0f, 5f, Palette.SteelDark, false);
        s.End();
    }
}
