namespace TowerGame.Battlefield;

/// <summary>
/// The rocket launcher's tubes, along each tube from its pivot in world units: where a new rocket appears, the interim
/// stop of its reload and the muzzle, where a seated rocket waits with its nose out of the rim.
/// </summary>
public sealed record RocketSpec(float StartY, float InterimY, float MuzzleY);
