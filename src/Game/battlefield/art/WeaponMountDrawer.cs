using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The turntable on top of the tower the turret turns on; its object stands on the tower's top.</summary>
public sealed class WeaponMountDrawer : ArtDrawer
{
    /// <summary>World units from the mount's position up to the turret's pivot.</summary>
    public const float PivotHeight = 0.46f;

    public WeaponMountDrawer() => Layer = 11;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        s.Poly(f, Palette.Gunmetal, new(-86f, 0f), new(86f, 0f), new(74f, 22f), new(-74f, 22f));
        s.Flat(f, Palette.GunmetalLight, new(-78f, 14f), new(78f, 14f), new(74f, 22f), new(-74f, 22f));
        s.Sector(f, new(0f, 20f), 66f, 42f, 0f, 180f, Palette.Steel);
        s.Sector(f, new(0f, 20f), 66f, 42f, 0f, 55f, Palette.SteelDark, false);
        s.Sector(f, new(0f, 20f), 30f, 18f, 95f, 150f, Palette.SteelLight, false);
        for (var x = -60f; x <= 60f; x += 30f)
            s.Circle(f, x, 7f, 3.5f, Palette.GunmetalLight.Shade(1.3f), false);
        s.Group();
        s.RoundRect(f, -78f, 40f, 30f, 36f, 5f, Palette.GunmetalLight);
        s.Rect(f, -78f, 46f, 30f, 5f, Palette.Gunmetal, false);
        s.End();
    }
}
