using Platform.Timing;

namespace Platform.Tests.Lifecycle;

public sealed class ClockTests
{
    [Fact]
    public void Game_time_follows_the_scale_and_real_time_does_not()
    {
        var world = new TestWorld();
        world.Frames(60);
        world.Engine.Clock.TimeScale = 0f;
        world.Frames(60);
        world.Engine.Clock.TimeScale = 2f;
        world.Frames(30);

        var clock = world.Engine.Clock;
        Assert.Equal(2f, clock.Time, 3);
        Assert.Equal(2.5f, clock.RealTime, 3);
        Assert.Equal(150, clock.FrameCount);
    }

    [Fact]
    public void Physics_steps_every_two_hundredths_of_game_time_and_never_while_paused()
    {
        var world = new TestWorld();
        world.Frames(60);
        var afterOneSecond = world.Engine.Clock.PhysicsStepCount;
        world.Engine.Clock.TimeScale = 0f;
        world.Frames(60);

        Assert.InRange(afterOneSecond, 49, 50);
        Assert.Equal(afterOneSecond, world.Engine.Clock.PhysicsStepCount);
    }

    [Fact]
    public void A_long_frame_is_capped_instead_of_snowballing()
    {
        var world = new TestWorld(new LoopSettings(MaxPhysicsStepsPerFrame: 4, MaxFrameDelta: 1f));
        world.Frames(1, realDelta: 1f);
        Assert.Equal(4, world.Engine.Clock.PhysicsStepCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Invalid_time_scales_read_as_paused(float scale)
    {
        var clock = new GameClock(LoopSettings.Default, simulatedWallClock: true) { TimeScale = scale };
        Assert.Equal(0f, clock.TimeScale);
    }

    [Fact]
    public void Simulated_wall_clock_follows_real_time_and_can_be_moved()
    {
        var origin = new DateTime(2026, 1, 1, 12, 0, 0);
        var clock = new GameClock(LoopSettings.Default, simulatedWallClock: true, wallOrigin: origin);
        clock.BeginFrame(0.25f);
        clock.AdvanceWallClock(TimeSpan.FromHours(15));
        Assert.Equal(origin + TimeSpan.FromHours(15) + TimeSpan.FromSeconds(0.25), clock.Now);
    }
}
