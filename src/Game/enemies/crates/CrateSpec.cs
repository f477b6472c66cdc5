namespace TowerGame.Enemies;

/// <summary>The supply crate's values, in world units and seconds (one table for the family).</summary>
public static class CrateSpec
{
    /// <summary>Hit points before the strength factor.</summary>
    public const float Health = 67f;

    /// <summary>The fall: gravity scale and air drag as for a paratrooper; the open parachute divides the gravity by this.</summary>
    public const float Gravity = 0.45f;
    public const float Drag = 0.6f;
    public const float ParachuteGravityDivisor = 5f;

    /// <summary>The crate's body, which the player's shots hit.</summary>
    public const float Width = 0.62f;
    public const float Height = 0.58f;

    /// <summary>How fast the canopy opens (share a second) and how the crate swings under it.</summary>
    public const float ParachuteOpenSpeed = 3f;
    public const float SwayDegrees = 7f;
    public const float SwaySpeed = 1.8f;

    /// <summary>The breaking animation, at whose end the crate is removed, and how long the landing's debris lies.</summary>
    public const float BreakSeconds = 0.55f;
    public const float DebrisSeconds = 1.4f;

    /// <summary>The bomb's reach, and how long it lasts.</summary>
    public const float BombRadius = 2.2f;
    public const float BombSeconds = 0.3f;

    /// <summary>The outcome roll, both ends drawn: up to each bound the outcome of that band.</summary>
    public const int RollMax = 100;
    public const int BoosterUpTo = 10, BombUpTo = 50, RepairUpTo = 80;
}
