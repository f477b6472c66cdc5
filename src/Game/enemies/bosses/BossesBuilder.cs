/*
 * Sets up the boss spawner and the places it works with from the values in BossTable, all as
 * children of one object under the enemy layer. The children are made first and the spawner is
 * added last with its fields filled, because its Awake passes the zones and areas on to Viking and
 * Visiter.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Builds the boss spawner in the enemy layer: its spawn point above the sky, the spawn zones and the bomb areas.</summary>
public static class BossesBuilder
{
    public static Bosses Build(Scene scene, MainSceneRoots roots, Tower tower)
    {
        var obj = scene.CreateObject("Bosses", roots.Enemies);
        var point = scene.CreateObject("SpawnPoint", obj.Transform);
        point.Transform.Position = BossTable.SpawnPoint;
        var zones = BossTable.SpawnZones.Select((z, i) => Place(scene, obj, "SpawnZone" + i, z.Centre).AddComponent(new Zone { Size = z.Size })).ToArray();
        return obj.AddComponent(new Bosses
        {
            _tower = tower,
            _spawnPoint = point.Transform,
            _vikingSpawnZones = zones,
            _vikingDropBombsZone = Area(scene, obj, "VikingDropBombsZone", BossTable.VikingDropBombsZone),
            _visiterDropBombsZone = Area(scene, obj, "VisiterDropBombsZone", BossTable.VisiterDropBombsZone),
            _visiterMovingZone = Area(scene, obj, "VisiterMovingZone", BossTable.VisiterMovingZone),
        });
    }

    /// <summary>
    /// Sets Position rather than LocalPosition, so the table's centres are read as points of the
    /// scene, not as offsets from the parent.
    /// </summary>
    private static GameObject Place(Scene scene, GameObject parent, string name, Vector2 at)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>
    /// Bomb areas are trigger colliders, for sensing; the spawn zones are Zone components, for
    /// drawing random points.
    /// </summary>
    private static Collider Area(Scene scene, GameObject parent, string name, (Vector2 Centre, Vector2 Size) area) =>
        Place(scene, parent, name, area.Centre).AddComponent(new BoxCollider { Size = area.Size, IsTrigger = true });
}
