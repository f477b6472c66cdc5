using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Builds the loading scene.</summary>
public static class LoadingScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiBuild.Canvas(scene, "LoadingCanvas", 0);
        var root = canvas.Transform;
        UiBuild.Node(scene, "Sky", root, Vector2.Zero).AddComponent(new SkyBackdrop());
        UiBuild.Label(scene, "Title", root, new Vector2(0, 420), new Vector2(960, 160), "TOWER DEFENCE", 110f, Palette.Gold);
        UiBuild.Panel(scene, "BarBack", root, new Vector2(0, -620), new Vector2(820, 64), Palette.Panel, 32f);
        var fill = UiBuild.Panel(scene, "BarFill", root, new Vector2(0, -620), new Vector2(800, 44), Palette.Accent, 22f);
        fill.FillAmount = 0f;
        var status = UiBuild.Label(scene, "Status", root, new Vector2(0, -720), new Vector2(900, 70), "", 44f, Palette.Text);
        scene.CreateObject("Loader").AddComponent(new LoadingScreen { Status = status, Fill = fill });
        yield return 1f;
    }
}
