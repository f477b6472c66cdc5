using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// Builds the battlefield's backdrop under the world's backdrop root, far to near: two skies, the moon, the second-plan
/// layers with the decor effects between the farthest and the next, the ground; then the location table and the setter.
/// </summary>
public static class BackdropBuilder
{
    public const int BackSkyLayer = -120, SkyLayer = -119, MoonLayer = -118;
    public const int FirstEffectLayer = -116, SecondEffectLayer = -115;
    public const int GroundLayer = -110;

    /// <summary>The second-plan layers' drawing layers, far to near: the decor plays between the first and the second.</summary>
    public static readonly int[] SecondPlanLayers = [-117, -114, -113];

    public static LocationSetter Build(Scene scene, Transform root)
    {
        scene.CreateObject(nameof(BackgroundHandler)).AddComponent(new BackgroundHandler { Backgrounds = LocationTable.Backgrounds });
        var layers = SecondPlanLayers.Select((layer, k) => image(scene, root, $"SecondPlan{k}", layer, tiled: true)).ToList();
        var setter = scene.CreateObject(nameof(LocationSetter), root).AddComponent(new LocationSetter
        {
            Locations = LocationTable.Defaults,
            Background1Image = image(scene, root, "Background1", BackSkyLayer),
            BackgroundImage = image(scene, root, "Background", SkyLayer),
            MoonImage = image(scene, root, "Moon", MoonLayer),
            SecondPlanImages = layers,
            GroundImage = image(scene, root, "Ground", GroundLayer),
            FirstEffectParent = scene.CreateObject("FirstEffectParent", root).Transform,
            SecondEffectParent = scene.CreateObject("SecondEffectParent", root).Transform,
        });
        return setter;
    }

    private static PictureImage image(Scene scene, Transform root, string name, int layer, bool tiled = false)
    {
        var obj = scene.CreateObject(name, root);
        obj.Transform.LocalPosition = Vector2.Zero;
        return obj.AddComponent(new PictureImage { Layer = layer, Tiled = tiled });
    }
}
