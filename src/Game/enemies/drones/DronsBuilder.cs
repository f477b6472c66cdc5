using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>Builds the drone spawner with its spawn zones and bomb zone under the enemy layer, and registers a template for every drone key.</summary>
public static class DronsBuilder
{
    public static Drons Build(Scene scene, MainSceneRoots roots, Tower tower)
    {
        var root = scene.CreateObject("Drons", roots.Enemies);
        var zones = new List<Zone>();
        for (var i = 0; i < DronTable.SpawnZones.Length; i++)
        {
            var (centre, size) = DronTable.SpawnZones[i];
            var zone = scene.CreateObject("SpawnZone" + i, root.Transform);
            zone.Transform.Position = centre;
            zones.Add(zone.AddComponent(new Zone { Size = size }));
        }
        var bombZone = scene.CreateObject("DefenderDropBombZone", root.Transform);
        bombZone.Transform.Position = DronTable.DefenderDropBombZone.Centre;
        var bombArea = bombZone.AddComponent(new BoxCollider { Size = DronTable.DefenderDropBombZone.Size, IsTrigger = true });
        RegisterTemplates(scene, roots);
        return root.AddComponent(new Drons { _spawnZones = zones, _tower = tower, _defenderDropBombZone = bombArea });
    }

    /// <summary>
    /// Puts the drone templates in front of the registry's entries, so they win for the drone keys; the registry builds
    /// its map once, so a fresh one takes the place of the old on the same object.
    /// </summary>
    private static void RegisterTemplates(Scene scene, MainSceneRoots roots)
    {
        var old = scene.FindAll<EnemiesHandler>().LastOrDefault();
        var prefabs = DronTemplates.Prefabs().Concat(old?.Prefabs ?? []).ToList();
        var host = old?.GameObject ?? scene.CreateObject(nameof(EnemiesHandler), roots.Battlefield);
        if (old != null)
            old.Enabled = false;
        host.AddComponent(new EnemiesHandler { Prefabs = prefabs });
    }
}
