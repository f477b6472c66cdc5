using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>A weapon as the shop shows it: its turret at rest on a small pedestal, scaled to the picture's box.</summary>
public static class WeaponPreviewArt
{
    /// <summary>Sketch units from the pedestal's foot to the top of the tallest turret.</summary>
    private const float Height = 250f;

    public static Action<IRenderer, Vector2, Vector2, float> Painter(WeaponSpec spec, Func<Rgba> tint)
    {
        var muzzles = new Vector2[4];
        return UiArt.Painter((s, f, size) =>
        {
            var color = tint();
            if (color != Rgba.White)
            {
                s.TintColor = color;
                s.TintAmount = 0.6f;
            }
            var scale = MathF.Min(size.X, size.Y) / Height;
            var foot = f.Child(new Vector2(0f, -size.Y / 2f + 8f), 0f, scale);
            s.Poly(foot, Palette.Gunmetal, new(-86f, 0f), new(86f, 0f), new(74f, 22f), new(-74f, 22f));
            s.Sector(foot, new(0f, 20f), 66f, 42f, 0f, 180f, Palette.Steel);
            s.Group();
            TurretShapes.DrawAtRest(s, foot.Child(new Vector2(0f, 66f)), spec, muzzles);
        });
    }
}
