namespace TowerGame.Battlefield;

/// <summary>One hit: its kind and the health it takes. Scaling keeps the kind.</summary>
public readonly record struct Damage(DamageType Type, float Value)
{
    public static Damage operator *(Damage damage, float factor) => new(damage.Type, damage.Value * factor);

    public static implicit operator Damage(DamageStats stats) => new(stats.Type, stats.Value);
}
