namespace TowerGame.Battlefield;

/// <summary>
/// What a turret picture shows besides its kind: recoil (0..1), the barrel that fires (-1 all), the clock, the barrels'
/// spread in sketch units (twin: each barrel's distance from the centre; shotgun: how far the side barrels have closed
/// in), the twin barrel sent behind the housing (-1 none), and for the rocket launcher the aim its tubes turn to and
/// their drawing order.
/// </summary>
internal readonly record struct TurretPose(float Recoil, int ActiveBarrel, float Time, float BarrelShift, int BackBarrel, float Aim, bool TubesBackToFront);
