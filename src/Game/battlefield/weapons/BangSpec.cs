namespace TowerGame.Battlefield;

/// <summary>A blast template: damage before the strength factor, radius, how long it hurts and how long it shows.</summary>
public sealed record BangSpec(DamageStats Damage, float Radius, float HarmfulSeconds, float Seconds);
