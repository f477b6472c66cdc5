namespace TowerGame.Battlefield;

/// <summary>One hit: its kind and amount. Minimal form; the damage model fills the rest in.</summary>
public readonly record struct Damage(DamageType Type, float Value);
