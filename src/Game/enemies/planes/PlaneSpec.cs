namespace TowerGame.Enemies;

/// <summary>The transport plane's values and the spawner's markers, in world units (one table for the family).</summary>
public static class PlaneSpec
{
    public const float Speed = 2.4f;

    /// <summary>Planes appear at +x and fly toward -x, outside the view at both ends.</summary>
    public const float StartX = 6.5f;
    public const float FinishX = -6.5f;

    public const float MinHeight = 7.1f;
    public const float MaxHeight = 7.7f;

    /// <summary>The drop area: from one end to the other, over both sides of the tower.</summary>
    public const float SpawnAreaStartX = 4.6f;
    public const float SpawnAreaFinishX = -4.6f;

    /// <summary>The trigger that the player's shots hit.</summary>
    public const float HitWidth = 3.4f;
    public const float HitHeight = 0.9f;

    /// <summary>Hatch opening per second (cosmetic).</summary>
    public const float HatchSpeed = 2.5f;

    /// <summary>Pause bounds between two planes, seconds (the endless upper bound falls with the wave, not below the floor).</summary>
    public const float MinPause = 1f;
    public const float MaxPause = 3f;
    public const float EndlessPauseFloor = 2f;
    public const float EndlessPauseDropPerWave = 0.2f;

    /// <summary>Endless loads: one more paratrooper per plane every ten waves, at most this many more.</summary>
    public const float EndlessLoadPerWave = 0.1f;
    public const int EndlessMaxExtraLoad = 30;
}
