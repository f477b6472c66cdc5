using System.Numerics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Builds the enemy layer with its band markers, and the one template registry of every enemy family.</summary>
public static class EnemyLayerBuilder
{
    /// <summary>Band heights in world units: parachutes open high in the sky, feet land on the ground line.</summary>
    public const float ParachuteMinY = 2.5f;
    public const float ParachuteMaxY = 5.5f;
    public const float FloorMinY = BattlefieldBackdrop.GroundY - 0.1f;
    public const float FloorMaxY = BattlefieldBackdrop.GroundY + 0.1f;
    public const float StopAirFireY = BattlefieldBackdrop.GroundY + 2.5f;

    public static void Build(Scene scene, MainSceneRoots roots, Tower tower)
    {
        var layer = scene.CreateObject("EnemyLayer", roots.Enemies);
        layer.AddComponent(new Enemy.Enemies
        {
            _parachuteZoneMinTransform = Marker(scene, layer, "ParachuteMin", ParachuteMinY),
            _parachuteZoneMaxTransform = Marker(scene, layer, "ParachuteMax", ParachuteMaxY),
            _floorMinTransform = Marker(scene, layer, "FloorMin", FloorMinY),
            _floorMaxTransform = Marker(scene, layer, "FloorMax", FloorMaxY),
            _stopAirFirePosition = Marker(scene, layer, "StopAirFire", StopAirFireY),
            _bulletsTransform = roots.EnemyBullets,
            _bulletsTransform1 = roots.EnemyBullets,
            _bangsTransform = roots.Effects,
            _tower = tower,
        });
        Stun.Init(Blood.TemplateOf(EffectTable.Stan));
        Headshot.Init(Blood.TemplateOf(EffectTable.Headshot, root => root.AddComponent(new Headshot())));
        scene.CreateObject(nameof(EnemiesHandler), roots.Battlefield).AddComponent(new EnemiesHandler { Prefabs = RegistryPrefabs() });
    }

    /// <summary>The registry's entries: the paratroopers, the drones and the bosses, each family under its own keys.</summary>
    public static List<EnemyPrefab> RegistryPrefabs() =>
        [.. HumanTemplates.Prefabs(), .. DronTemplates.Prefabs(), .. BossTemplates.Prefabs()];

    private static Transform Marker(Scene scene, GameObject layer, string name, float y)
    {
        var marker = scene.CreateObject(name, layer.Transform);
        marker.Transform.Position = new Vector2(0f, y);
        return marker.Transform;
    }
}
