namespace TowerGame.Core;

/// <summary>The player's progress records, kept as stored settings.</summary>
public static class Records
{
    public const string MaxLevelKey = "MaxLevel";
    public const string MaxWaveKey = "MaxWave";
    public const string EndlessModeScoreKey = "EndlessModeScore";
    public const string EndlessModeWaveKey = "EndlessModeWave";

    /// <summary>Raised with (max level, max wave) whenever either is set.</summary>
    /// <summary>The highest level index a save may hold; packaged levels end far below it, fallbacks play beyond them.</summary>
    public const int MaxLevelLimit = 9_999;

    public static event Action<int, int>? OnSet;

    /// <summary>Index of the highest unlocked campaign level, from 0.</summary>
    public static int MaxLevel
    {
        // read clamped: a stored value far out of range would have the menu walk billions of levels
        get => Math.Clamp(GameContext.Current.Settings.GetInt(MaxLevelKey, 0), 0, MaxLevelLimit);
        set
        {
            GameContext.Current.Settings.SetInt(MaxLevelKey, value);
            OnSet?.Invoke(value, MaxWave);
        }
    }

    /// <summary>Highest wave index reached on the highest unlocked level.</summary>
    public static int MaxWave
    {
        get => Math.Clamp(GameContext.Current.Settings.GetInt(MaxWaveKey, 0), 0, LevelFileCodec.MaxWaves);
        set
        {
            GameContext.Current.Settings.SetInt(MaxWaveKey, value);
            OnSet?.Invoke(MaxLevel, value);
        }
    }

    public static int EndlessModeScore
    {
        get => Math.Max(GameContext.Current.Settings.GetInt(EndlessModeScoreKey, 0), 0);
        set => GameContext.Current.Settings.SetInt(EndlessModeScoreKey, value);
    }

    public static int EndlessModeWave
    {
        get => Math.Max(GameContext.Current.Settings.GetInt(EndlessModeWaveKey, 0), 0);
        set => GameContext.Current.Settings.SetInt(EndlessModeWaveKey, value);
    }

    public static void ResetStatics() => OnSet = null;
}
