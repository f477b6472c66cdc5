namespace TowerGame.Battlefield;

/// <summary>A template's configured damage (projectiles, blasts, enemy guns); never changed at run time.</summary>
public sealed record DamageStats(DamageType Type, float Value)
{
    /// <summary>The configured damage scaled (the strength factor of a blast, the player's damage stat).</summary>
    public static Damage operator *(DamageStats stats, float factor) => new(stats.Type, stats.Value * factor);
}
