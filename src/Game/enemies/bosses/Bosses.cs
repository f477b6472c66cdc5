using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The boss spawner: on a boss wave it creates the level's boss at its spawn point and starts the boss music. It holds
/// the spawn zones and the bomb areas of the bosses that hop and bomb, and hands them over when it is created.
/// </summary>
public sealed class Bosses : Component
{
    // editor data
    public Tower? _tower { get; init; }

    /// <summary>Where the boss is created; the spawner itself when unset.</summary>
    public Transform? _spawnPoint { get; init; }

    public Collider? _vikingDropBombsZone { get; init; }
    public Zone[] _vikingSpawnZones { get; init; } = [];
    public Collider? _visiterDropBombsZone { get; init; }
    public Collider? _visiterMovingZone { get; init; }

    protected override void Awake()
    {
        Viking.Init(_vikingDropBombsZone, _vikingSpawnZones);
        // the Visiter hops between the same zones
        Visiter.Init(_visiterDropBombsZone, _visiterMovingZone, _vikingSpawnZones);
    }

    /// <summary>Called on every wave; does nothing unless the current wave is a boss wave. Returns the boss it made.</summary>
    public Boss? Spawn()
    {
        if (Wave.Current is not { ValueWave.IsBoss: true })
            return null;
        if (GetBoss() is not { } template)
        {
            GameContext.Current.Log.Warning($"no boss template for '{Level.Current?.ValueLevel.BossID}' nor '{Level.DefaultBossKey}'; the boss wave has no boss");
            return null;
        }
        var point = (_spawnPoint ?? Transform).Position;
        var boss = Boss.Spawn(template, point, 0f, Transform, _tower ?? Tower.Instance);
        UISound.PlayBossMusic();
        return boss;
    }

    /// <summary>The level's boss template through the enemy registry.</summary>
    public static Template? GetBoss() => Level.Current?.GetBoss();

    /// <summary>A point of a spawn zone drawn uniformly among them; the sky band when there is none.</summary>
    public static Vector2 RandomSpawnPoint(IReadOnlyList<Zone> zones) =>
        zones.Count == 0 ? Boss.RandomSkyPoint() : zones[GameContext.Current.Random.Range(0, zones.Count)].GetRandomPoint();
}
