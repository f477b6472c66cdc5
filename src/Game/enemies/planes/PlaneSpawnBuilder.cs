/*
 * Assembles the plane spawner with child markers at the PlaneSpec positions; the spawner reads
 * their world positions once, in its Start, so an offset of the battlefield root shifts the flight
 * and drop area with it.
 */
using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Builds the plane spawner on the battlefield with its position markers; planes fly under it.</summary>
public static class PlaneSpawnBuilder
{
    /// <summary>
    /// The spawner's enemies reference stays unset here, so its Start looks one up in the scene.
    /// </summary>
    public static PlaneSpawn Build(Scene scene, MainSceneRoots roots)
    {
        var obj = scene.CreateObject("PlaneSpawn", roots.Battlefield);
        return obj.AddComponent(new PlaneSpawn
        {
            _plane = Plane.CreateTemplate(),
            _planesTransform = obj.Transform,
            _startPositionTransform = Marker(scene, obj, "Start", new Vector2(PlaneSpec.StartX, 0f)),
            _finishPositionTransform = Marker(scene, obj, "Finish", new Vector2(PlaneSpec.FinishX, 0f)),
            _minSpawnHeightTransform = Marker(scene, obj, "MinHeight", new Vector2(0f, PlaneSpec.MinHeight)),
            _maxSpawnHeightTransform = Marker(scene, obj, "MaxHeight", new Vector2(0f, PlaneSpec.MaxHeight)),
            _spawnAreaStartTransform = Marker(scene, obj, "AreaStart", new Vector2(PlaneSpec.SpawnAreaStartX, 0f)),
            _spawnAreaFinishTransform = Marker(scene, obj, "AreaFinish", new Vector2(PlaneSpec.SpawnAreaFinishX, 0f)),
        });
    }

    /// <summary>
    /// Callers leave one coordinate 0 because the spawner reads only X from the start, finish and
    /// area markers, and only Y from the height markers.
    /// </summary>
    private static Transform Marker(Scene scene, GameObject parent, string name, Vector2 position)
    {
        var marker = scene.CreateObject(name, parent.Transform);
        marker.Transform.LocalPosition = position;
        return marker.Transform;
    }
}
