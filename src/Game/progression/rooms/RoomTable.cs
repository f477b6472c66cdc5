namespace TowerGame.Progression;

/// <summary>The timed rooms' numbers: the unlock's length, the speed-ups and their price, and the rank locks.</summary>
public static class RoomTable
{
    /// <summary>An unlock takes 15 hours of device time.</summary>
    public const int UnlockSeconds = 15 * 3600;
    public const double UnlockHours = UnlockSeconds / 3600.0;

    /// <summary>A speed-up takes 5 hours off; below that it leaves <see cref="SpeedUpFloorSeconds"/>.</summary>
    public const int SpeedUpSeconds = 5 * 3600;
    public const int SpeedUpFloorSeconds = 300;
    public const int MaxSpeedUps = 3;
    public const int SpeedUpPrice = 500;
    public const string SpeedUpText = "-5h";

    /// <summary>No id is being unlocked.</summary>
    public const int NoUnlock = -1;

    /// <summary>The rank the card room opens at (rank 1: the third level reached).</summary>
    public const int CardRoomRank = 1;

    /// <summary>Game seconds between two room animations: a whole number drawn from this range (upper bound excluded).</summary>
    public const int AnimationPauseMin = 10, AnimationPauseMax = 20;

    /// <summary>The lock's opening: the image fades over game seconds, then the halves go after real seconds.</summary>
    public const float LockFadeSeconds = 1.5f;
    public const float LockHideDelay = 0.5f;
}
