using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>
/// Puts the paratrooper templates in front of the enemy registry's entries, so they win for the paratrooper keys; the
/// registry builds its map once, so a fresh one with every earlier entry after ours takes the old one's place.
/// </summary>
public static class ParatroopersBuilder
{
    public static void Build(Scene scene, MainSceneRoots roots)
    {
        var old = scene.FindAll<EnemiesHandler>().LastOrDefault();
        var prefabs = HumanTemplates.Prefabs().Concat(old?.Prefabs ?? []).ToList();
        var host = old?.GameObject ?? scene.CreateObject(nameof(EnemiesHandler), roots.Battlefield);
        if (old != null)
            old.Enabled = false;
        host.AddComponent(new EnemiesHandler { Prefabs = prefabs });
    }
}
