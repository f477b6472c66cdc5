namespace TowerGame.Core;

/// <summary>The player's progress records, kept as stored settings.</summary>
public static class Records
{
    public const string MaxLevelKey = "MaxLevel";
    public const string MaxWaveKey = "MaxWave";
    public const string EndlessModeScoreKey = "EndlessModeScore";
    public const string EndlessModeWaveKey = "EndlessModeWave";

    /// <summary>Raised with (max level, max wave) whenever either is set.</summary>
    public static event Action<int, int>? OnSet;

    /// <summary>Index of the highest unlocked campaign level, from 0.</summary>
    public static int MaxLevel
    {
        get => Host.Settings.GetInt(MaxLevelKey, 0);
        set
        {
            Host.Settings.SetInt(MaxLevelKey, value);
            OnSet?.Invoke(value, MaxWave);
        }
    }

    /// <summary>Highest wave index reached on the highest unlocked level.</summary>
    public static int MaxWave
    {
        get => Host.Settings.GetInt(MaxWaveKey, 0);
        set
        {
            Host.Settings.SetInt(MaxWaveKey, value);
            OnSet?.Invoke(MaxLevel, value);
        }
    }

    public static int EndlessModeScore
    {
        get => Host.Settings.GetInt(EndlessModeScoreKey, 0);
        set => Host.Settings.SetInt(EndlessModeScoreKey, value);
    }

    public static int EndlessModeWave
    {
        get => Host.Settings.GetInt(EndlessModeWaveKey, 0);
        set => Host.Settings.SetInt(EndlessModeWaveKey, value);
    }

    public static void ResetStatics() => OnSet = null;
}
