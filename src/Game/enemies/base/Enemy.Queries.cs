using System.Numerics;

namespace TowerGame.Enemies;

public abstract partial class Enemy
{
    /// <summary>Starting distance of the position searches (2^31).</summary>
    private const float FarAway = 2147483648f;

    /// <summary>
    /// The next hop of a chaining weapon: among the enemies ready for rebound, not yet in <paramref name="enemies"/> and not
    /// <paramref name="last"/>, the nearest to <paramref name="last"/> (the list's last entry when null). The first of equal
    /// distances wins. Null when there is none, also for an empty list without a last.
    /// </summary>
    public static Enemy? FindNearestInSky(IReadOnlyList<Enemy> enemies, Enemy? last)
    {
        if (last == null)
        {
            if (enemies.Count == 0)
                return null;
            last = enemies[^1];
        }
        var from = Flat(last);
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in s_enemies)
        {
            if (candidate == last || !candidate.IsReadyForRebound || enemies.Contains(candidate))
                continue;
            var distance = Vector2.Distance(from, Flat(candidate));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The enemy ready for rebound nearest to a point (the magnet perk's homing shots); null when none.</summary>
    public static Enemy? FindNearestInSky(Vector2 position)
    {
        Enemy? best = null;
        var bestDistance = FarAway;
        foreach (var candidate in s_enemies)
        {
            if (!candidate.IsReadyForRebound)
                continue;
            var distance = Vector2.Distance(position, Flat(candidate));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The nearest and the second nearest enemies ready for rebound around <paramref name="startEnemy"/>; either may be null.</summary>
    public static (Enemy? Nearest, Enemy? Second) FindNearestsInSky(Enemy startEnemy)
    {
        var from = Flat(startEnemy);
        Enemy? nearest = null, second = null;
        float nearestDistance = FarAway, secondDistance = FarAway;
        foreach (var candidate in s_enemies)
        {
            if (candidate == startEnemy || !candidate.IsReadyForRebound)
                continue;
            var distance = Vector2.Distance(from, Flat(candidate));
            if (distance < nearestDistance)
            {
                if (nearestDistance < secondDistance)
                {
                    second = nearest;
                    secondDistance = nearestDistance;
                }
                nearest = candidate;
                nearestDistance = distance;
            }
            else if (distance < secondDistance)
            {
                second = candidate;
                secondDistance = distance;
            }
        }
        return (nearest, second);
    }

    private static Vector2 Flat(Enemy enemy) => enemy.Transform.Position;
}
