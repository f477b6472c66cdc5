using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>
/// The drone spawner. Minimal form, filled in later with the drone kinds: it places one stand-in per drone key of the
/// wave, pausing the level's time between drones, and raises <see cref="OnSpawn"/> after the pause that follows the last.
/// </summary>
public sealed class Drons : Component
{
    /// <summary>Shortest pause between drones in an endless run.</summary>
    public const float MinEndlessPause = 2f;

    public const float EndlessPauseStep = 0.1f;
    public const float SkyHalfWidth = 3f;
    public const float SkyHeight = 6f;

    private Routine? _spawn;

    /// <summary>The wave's drone spawning has ended (only in a wave that has drones).</summary>
    public event Action? OnSpawn;

    /// <summary>A drone was placed.</summary>
    public static event Action? DronSpawned;

    public void StartSpawn()
    {
        StopSpawn();
        _spawn = StartRoutine(Spawning());
    }

    public void StopSpawn() => StopRoutine(_spawn);

    /// <summary>Seconds between drones; an endless run speeds up with every wave.</summary>
    public static float GetPauseTime()
    {
        var between = Level.Current?.ValueLevel.TimeBetweenDrons ?? MinEndlessPause;
        return Level.IsEndlessMode ? Math.Max(between - EndlessPauseStep * Wave.CurrentId, MinEndlessPause) : between;
    }

    private IEnumerator<Step> Spawning()
    {
        if (Wave.Current is not { } wave || wave.DronsAtWave == 0)
            yield break;
        for (var i = 0; i < wave.DronsAtWave; i++)
        {
            if (!Game.IsActive)
                yield break;
            var key = wave.GetRandomLeftDronEnemyID(Game.IsEndlessMode);
            if (key.Length > 0 && EnemiesHandler.GetPrefabStatic(key) is { } template)
            {
                var position = new Vector2(Host.Random.Range(-SkyHalfWidth, SkyHalfWidth), SkyHeight);
                Scene.Instantiate(template, position, 0f, Enemy.Enemies.EnemyTransform ?? Transform).GetComponent<Enemy>()?.Init(Battlefield.Tower.Instance);
                DronSpawned?.Invoke();
            }
            yield return Step.Seconds(GetPauseTime());
        }
        OnSpawn?.Invoke();
    }

    public static void ResetStatics() => DronSpawned = null;
}
