using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Builds the boss spawner in the enemy layer, with its spawn point above the sky.</summary>
public static class BossesBuilder
{
    public static Bosses Build(Scene scene, MainSceneRoots roots, Tower tower)
    {
        var obj = scene.CreateObject("Bosses", roots.Enemies);
        var point = scene.CreateObject("SpawnPoint", obj.Transform);
        point.Transform.Position = BossTable.SpawnPoint;
        return obj.AddComponent(new Bosses { _tower = tower, _spawnPoint = point.Transform });
    }
}
