using TowerGame.Enemies;

namespace TowerGame.Core;

public sealed partial class Game
{
    public const string IsEndlessModeKey = "IsEndlessMode";
    public const string IsFirstStartKey = "IsFirstStart";
    public const string LevelCountKey = "level_Count";
    public const string LevelPowerKey = "LevelPower";

    /// <summary>Strength added per wave (campaign) and per level wave (campaign base).</summary>
    public const float PowerStep = 0.02f;

    /// <summary>The f32 nearest 1/1.1, so the first endless wave's step of × 1.1 gives 1.0.</summary>
    public const float EndlessStartPower = 0.9090909f;

    public const float EndlessPowerStep = 1.05f;
    public const float EndlessPowerLeap = 1.1f;

    /// <summary>Every this many waves the endless strength leaps instead of stepping.</summary>
    public const int EndlessLeapEvery = 4;

    /// <summary>Real seconds between a cleared field and the next wave.</summary>
    public const float WaveEndDelay = 1f;

    /// <summary>Physics steps per point of score.</summary>
    public const int ScoreSteps = 12;

    public const int ReviewLevel = 4;

    private static readonly float[] FirstLevelsLower = [0.7f, 0.8f, 0.9f];

    /// <summary>A battle has started (raised last in <see cref="StartLevel"/>).</summary>
    public static event Action? OnStart;

    /// <summary>A campaign battle has a result (true: won).</summary>
    public static event Action<bool>? OnEnd;

    /// <summary>The player leaves the battle for the menu.</summary>
    public static event Action? OnExit;

    /// <summary>An endless run was lost and its end screen opens.</summary>
    public static event Action? OnInfiniteEnd;

    /// <summary>Test build flag, copied at start-up.</summary>
    public static bool isTest { get; set; }

    /// <summary>Log text of the deep-link session start.</summary>
    public static string DeepLinkLog { get; set; } = "";

    /// <summary>A battle is running (an endless loss leaves it set).</summary>
    public static bool IsActive { get; private set; }

    /// <summary>The last battle's result.</summary>
    public static bool didWin { get; private set; }

    /// <summary>Game time when the battle started.</summary>
    public static float StartLevelTime { get; private set; }

    /// <summary>Every rise of the coin balance since the battle started.</summary>
    public static int CollectedCoins { get; private set; }

    /// <summary>Battles started since launch.</summary>
    public static int LevelCounter { get; private set; }

    public static int currentLevelEnemiesCount { get; private set; }
    public static int currentLevelDeadEnemiesCount { get; private set; }

    public static int EnemiesAmount => currentLevelEnemiesCount;
    public static int DeadEnemiesAmount => currentLevelDeadEnemiesCount;

    /// <summary>Share of the battle's enemies killed; 0 when the battle counts none (never NaN or infinite).</summary>
    public static float KilledPercentage =>
        currentLevelEnemiesCount > 0 ? (float)currentLevelDeadEnemiesCount / currentLevelEnemiesCount : 0f;

    /// <summary>The mode chosen in the menu (stored; start-up writes 0 at every launch).</summary>
    public static bool IsEndlessMode
    {
        get => GameContext.Current.Settings.GetInt(IsEndlessModeKey, 1) == 1;
        set => GameContext.Current.Settings.SetInt(IsEndlessModeKey, value ? 1 : 0);
    }

    public static bool IsFirstStart
    {
        get => GameContext.Current.Settings.GetInt(IsFirstStartKey, 1) == 1;
        set => GameContext.Current.Settings.SetInt(IsFirstStartKey, value ? 1 : 0);
    }

    /// <summary>Battles started on this device, over all launches.</summary>
    public static int LevelCount
    {
        get => GameContext.Current.Settings.GetInt(LevelCountKey, 0);
        set => GameContext.Current.Settings.SetInt(LevelCountKey, value);
    }

    /// <summary>Base of the enemy strength factor.</summary>
    public static float LevelPower
    {
        get => GameContext.Current.Settings.GetFloat(LevelPowerKey, 1f);
        set => GameContext.Current.Settings.SetFloat(LevelPowerKey, value);
    }

    /// <summary>The enemy strength factor: the base itself in an endless battle, rising 2 % per wave in a campaign.</summary>
    public static float GetPower() =>
        Level.IsEndlessMode ? LevelPower : LevelPower * (1f + PowerStep * Wave.CurrentId);

    /// <summary>Easier enemies on the first three campaign levels.</summary>
    public static float GetFirstLevelsLower() =>
        !Level.IsEndlessMode && Level.CurrentId >= 0 && Level.CurrentId < FirstLevelsLower.Length ? FirstLevelsLower[Level.CurrentId] : 1f;

    /// <summary>
    /// A death counts toward the battle's kill share as the total does: the kamikazes are left out of both, and a
    /// boss's chargers are part of the one boss the total counts, so the count never passes the total.
    /// </summary>
    public static void NotifyAboutEnemyDeath(Enemy enemy)
    {
        if (enemy is Kamikaze or HunterCharger)
            return;
        currentLevelDeadEnemiesCount++;
        UI.Instance?.UpdateEnemiesCounter(currentLevelDeadEnemiesCount, currentLevelEnemiesCount);
    }

    /// <summary>A kamikaze drone hit; it does not count.</summary>
    public static void NotifyAboutKamikazeDeath(bool isItLast, int amount) { }

    public static void PauseGameOnBoosters(bool pause) => setPause(TimeHoldNames.Boosters, pause);

    public static void PauseGameOnTurretShop(bool pause) => setPause(TimeHoldNames.TurretShop, pause);

    private static void setPause(string hold, bool pause)
    {
        if (GameContext.Current.HasEngine)
            GameContext.Current.Engine.Clock.Holds.Set(hold, pause);
    }

    public static void ResetStatics()
    {
        OnStart = null;
        OnEnd = null;
        OnExit = null;
        OnInfiniteEnd = null;
        isTest = false;
        DeepLinkLog = "";
        IsActive = false;
        didWin = false;
        StartLevelTime = 0f;
        CollectedCoins = 0;
        LevelCounter = 0;
        currentLevelEnemiesCount = 0;
        currentLevelDeadEnemiesCount = 0;
    }
}
