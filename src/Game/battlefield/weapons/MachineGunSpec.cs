namespace TowerGame.Battlefield;

/// <summary>
/// A machine gun standing on the field: shots per second, how fast its turn to a target goes (the turn's share a
/// second), its projectile and the muzzle's distance from its pivot (world units).
/// </summary>
public sealed record MachineGunSpec(float RateOfFire, float RotationSpeed, ProjectileSpec Projectile, float MuzzleLength);
