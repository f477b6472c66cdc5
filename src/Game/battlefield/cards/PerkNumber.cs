namespace TowerGame.Battlefield;

/// <summary>What the floating text and the card put in place of "{0}".</summary>
public enum PerkNumber
{
    /// <summary>The placeholder is removed.</summary>
    None,

    /// <summary>The amount as a percentage (0.1 shows "10").</summary>
    Percent,

    /// <summary>The amount itself (rebounds, splinters).</summary>
    Amount,

    /// <summary>The weakening in percent: 2 × the new count + 8.</summary>
    WeakeningLevel,

    /// <summary>The whole damage reduction after the change, truncated: (1 − armour) × 100.</summary>
    ArmorTotal,
}
