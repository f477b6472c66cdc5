using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Builds the main scene: the battlefield, the menu drawn over it and the battle screens live here for the whole run.
/// </summary>
public static class MainScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var roots = MainSceneRoots.Create(scene);
        foreach (var done in BattleBuilder.Steps(scene, roots, _ => { }))
            yield return done / 2f;
        yield return 0.5f;
        Sound.SoundBuilder.Build(scene);
        Services.CloudProblemHandler.Build(scene, roots.ToastCanvas, UI.Instance?.Views.MenuUI?.Transform);
        yield return 1f;
    }
}
