namespace Platform.Timing;

/// <summary>
/// The device clock: a local-time source shifted by a whole-run offset in hours (so timed unlocks can be seen without
/// waiting). Over the engine's clock it follows the simulated wall clock of headless runs.
/// </summary>
public sealed class DeviceClock : IWallClock
{
    private readonly Func<DateTime> _localNow;

    public DeviceClock(Func<DateTime> localNow, double offsetHours = 0)
    {
        _localNow = localNow;
        OffsetHours = offsetHours;
    }

    /// <summary>The real device clock.</summary>
    public static DeviceClock System(double offsetHours = 0) => new(() => DateTime.Now, offsetHours);

    /// <summary>The engine's wall clock: the device's in a window, the simulated one in headless runs.</summary>
    public static DeviceClock FromEngine(GameClock clock, double offsetHours = 0) => new(() => clock.Now, offsetHours);

    public double OffsetHours { get; }

    public DateTime Now => DateTime.SpecifyKind(_localNow(), DateTimeKind.Local).AddHours(OffsetHours);

    public DateTime UtcNow => Now.ToUniversalTime();
}
