namespace TowerGame.Forces;

/// <summary>Base of the bosses. Minimal form, filled in later with the boss kinds; it holds the boss events.</summary>
public abstract class Boss : Enemy
{
    /// <summary>Seconds between a boss's death and <see cref="OnBossDie"/>.</summary>
    public const float DeathDelay = 4f;

    /// <summary>Raised just before a boss is created.</summary>
    public static event Action? OnBossCreate;

    /// <summary>Raised <see cref="DeathDelay"/> after a boss's death, just before its object is destroyed.</summary>
    public static event Action? OnBossDie;

    /// <summary>Cleared when a boss is spawned, set when it dies.</summary>
    public static bool BossIsDead { get; set; }

    /// <summary>Bosses are never chain targets.</summary>
    protected override bool _isReadyForRebound => false;

    protected static void RaiseBossCreate() => OnBossCreate?.Invoke();
    protected static void RaiseBossDie() => OnBossDie?.Invoke();

    public static void ResetBossStatics()
    {
        OnBossCreate = null;
        OnBossDie = null;
        BossIsDead = false;
    }
}
