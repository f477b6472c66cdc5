/*
 * Checks two clocks: one that reads the engine's simulated wall clock, so simulated seconds move
 * it and an offset in hours shifts its local and universal time alike, and one that stands still
 * until Advance is called.
 */
using Platform.Timing;

namespace Platform.Tests.Services;

public sealed class ClockTests
{
    [Fact]
    public void The_device_clock_follows_the_simulated_wall_clock_and_its_offset_shifts_local_and_universal_time()
    {
        var world = new TestWorld();
        var engineClock = world.Engine.Clock;
        engineClock.SetWallClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local));
        var plain = DeviceClock.FromEngine(engineClock);
        var shifted = DeviceClock.FromEngine(engineClock, offsetHours: 16);

        world.RealSeconds(60f);

        var expected = new DateTime(2024, 3, 1, 12, 1, 0, DateTimeKind.Local);
        // The wall clock is advanced by simulated frames, so the minute is compared within a tenth
        // of a second and not exactly.
        Assert.InRange((plain.Now - expected).TotalSeconds, -0.1, 0.1);
        // Both clocks read the same engine clock and no frame runs between the two reads, so the
        // difference is exactly the offset.
        Assert.Equal(TimeSpan.FromHours(16), shifted.Now - plain.Now);
        Assert.Equal(TimeSpan.FromHours(16), shifted.UtcNow - plain.UtcNow);
        Assert.Equal(DateTimeKind.Utc, plain.UtcNow.Kind);
        Assert.Equal(plain.Now.ToUniversalTime(), plain.UtcNow);
    }

    [Fact]
    public void A_manual_clock_moves_only_when_told()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        clock.Advance(TimeSpan.FromHours(20));

        Assert.Equal(new DateTime(2024, 1, 1, 20, 0, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(clock.UtcNow.ToLocalTime(), clock.Now);
    }
}
