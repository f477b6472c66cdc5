namespace TowerGame.Core;

/// <summary>One wave of a level, with the paratrooper and drone keys it still has to spawn.</summary>
public sealed class Wave
{
    /// <summary>Keys containing this go to the transport planes.</summary>
    public const string HumanKeyWord = "Soldier";

    /// <summary>Keys containing this go to the drone spawner.</summary>
    public const string DronKeyWord = "Dron";

    private readonly List<string> _humanEnemiesLeft;
    private readonly List<string> _dronEnemiesLeft;

    /// <summary>Sorts the spawn list's keys into the paratrooper and drone lists (a key with both words goes to both).</summary>
    public Wave(int id, ValueWave value)
    {
        Id = id;
        ValueWave = value;
        _humanEnemiesLeft = value.EnemiesIDsToSpawn.Where(k => k.Contains(HumanKeyWord, StringComparison.Ordinal)).ToList();
        _dronEnemiesLeft = value.EnemiesIDsToSpawn.Where(k => k.Contains(DronKeyWord, StringComparison.Ordinal)).ToList();
        HumansAtWave = _humanEnemiesLeft.Count;
        DronsAtWave = _dronEnemiesLeft.Count;
    }

    /// <summary>A wave as stored in a level file.</summary>
    internal Wave(int id, ValueWave value, List<string> humansLeft, List<string> dronsLeft, int humansAtWave, int dronsAtWave)
    {
        Id = id;
        ValueWave = value;
        _humanEnemiesLeft = humansLeft;
        _dronEnemiesLeft = dronsLeft;
        HumansAtWave = humansAtWave;
        DronsAtWave = dronsAtWave;
    }

    /// <summary>The wave being played.</summary>
    public static Wave? Current { get; set; }

    /// <summary>Index of the wave being played; -1 before a battle's first wave.</summary>
    public static int CurrentId { get; set; } = -1;

    /// <summary>Wave index within its level, from 0.</summary>
    public int Id { get; }

    public ValueWave ValueWave { get; }

    /// <summary>Paratrooper keys when the wave was made.</summary>
    public int HumansAtWave { get; }

    /// <summary>Drone keys when the wave was made.</summary>
    public int DronsAtWave { get; }

    public IReadOnlyList<string> HumanEnemiesLeft => _humanEnemiesLeft;
    public IReadOnlyList<string> DronEnemiesLeft => _dronEnemiesLeft;

    public int HumansLeftToSpawn => _humanEnemiesLeft.Count;
    public int DronsLeftToSpawn => _dronEnemiesLeft.Count;

    /// <summary>A paratrooper key drawn at random, removed unless <paramref name="forEndless"/> (an endless run never empties its wave); "" when none is left.</summary>
    public string GetRandomLeftHumanEnemyID(bool forEndless) => DrawKey(_humanEnemiesLeft, forEndless);

    /// <summary>A drone key drawn at random, removed unless <paramref name="forEndless"/>; "" when none is left.</summary>
    public string GetRandomLeftDronEnemyID(bool forEndless) => DrawKey(_dronEnemiesLeft, forEndless);

    public static void ResetStatics()
    {
        Current = null;
        CurrentId = -1;
    }

    private static string DrawKey(List<string> keys, bool forEndless)
    {
        if (keys.Count == 0)
            return "";
        var at = GameContext.Current.Random.Range(0, keys.Count);
        var key = keys[at];
        if (!forEndless)
            keys.RemoveAt(at);
        return key;
    }
}
