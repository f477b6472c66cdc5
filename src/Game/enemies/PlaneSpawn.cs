using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>
/// The transport-plane spawner. Minimal form, filled in later with planes and paratroopers: it drops one stand-in
/// per paratrooper key of the wave at a steady pace and raises <see cref="OnSpawn"/> once the last drop is made.
/// </summary>
public sealed class PlaneSpawn : Component
{
    /// <summary>Game seconds between two drops.</summary>
    public const float DropInterval = 0.6f;

    /// <summary>Where the stand-ins land: x from -half to +half, at this height.</summary>
    public const float DropHalfWidth = 3f;
    public const float DropHeight = 4f;

    private Routine? _spawn;

    /// <summary>A drop was made after the wave's last plane was created.</summary>
    public static event Action? OnSpawn;

    /// <summary>A paratrooper was placed.</summary>
    public static event Action? OnEnemySpawned;

    public void SpawnEnemies(int count)
    {
        StopRoutine(_spawn);
        _spawn = StartRoutine(Drops(count));
    }

    /// <summary>The battle was left: no more drops.</summary>
    public void FinishGame() => StopRoutine(_spawn);

    private IEnumerator<Step> Drops(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return Step.Seconds(DropInterval);
            if (!Game.IsActive || Wave.Current == null)
                yield break;
            var x = Host.Random.Range(-DropHalfWidth, DropHalfWidth);
            if (Enemy.Enemies.CreateEnemy(new Vector2(x, DropHeight)) != null)
                OnEnemySpawned?.Invoke();
            if (i == count - 1)
                OnSpawn?.Invoke();
        }
    }

    public static void ResetStatics()
    {
        OnSpawn = null;
        OnEnemySpawned = null;
    }
}
