using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>The boss spawner: on a boss wave it creates the level's boss at its spawn point and starts the boss music.</summary>
public sealed class Bosses : Component
{
    // editor data
    public Tower? _tower { get; init; }

    /// <summary>Where the boss is created; the spawner itself when unset.</summary>
    public Transform? _spawnPoint { get; init; }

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
}
