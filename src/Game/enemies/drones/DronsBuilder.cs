using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// Builds the drone spawner with its spawn zones and bomb zone under the enemy layer, and the gunlayer's battery: the
/// scene object tagged "Player" that its shells come from.
/// </summary>
public static class DronsBuilder
{
    public const string GunlayerBatteryTag = "Player";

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
        var battery = scene.CreateObject("GunlayerBattery", root.Transform);
        battery.Tag = GunlayerBatteryTag;
        battery.Transform.Position = DronTable.GunlayerBattery;
        return root.AddComponent(new Drons { _spawnZones = zones, _tower = tower, _defenderDropBombZone = bombArea });
    }
}
