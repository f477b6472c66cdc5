namespace TowerGame.Battlefield;

/// <summary>
/// What a turret picture shows besides its kind: recoil (0..1), the barrel that fires (-1 all), loaded rocket tubes,
/// gatling spin, the clock, the barrels' spread in sketch units (twin: each barrel's distance from the centre;
/// shotgun: how far the side barrels have closed in) and the twin barrel sent behind the housing (-1 none).
/// </summary>
internal readonly record struct TurretPose(float Recoil, int ActiveBarrel, int LoadedMask, float Spin, float Time, float BarrelShift, int BackBarrel);
