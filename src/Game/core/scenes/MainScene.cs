using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Builds the main scene: the battlefield, the menu and the battle screens live here for the whole run.</summary>
public static class MainScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var roots = MainSceneRoots.Create(scene);
        BattleSetup.Build(scene, roots);
        var root = roots.MenuCanvas;
        UiBuild.Node(scene, "Sky", root, Vector2.Zero).AddComponent(new SkyBackdrop());
        yield return 0.5f;
        UiBuild.Label(scene, "Title", root, new Vector2(0, 600), new Vector2(960, 140), "TOWER DEFENCE", 100f, Palette.Gold);
        UiBuild.Label(scene, "Hint", root, new Vector2(0, 0), new Vector2(960, 80), "Main menu", 56f);
        Sound.SoundSetup.Build(scene);
        SettingsPageBuilder.Build(scene, roots.PagesCanvas);
        yield return 1f;
    }
}
