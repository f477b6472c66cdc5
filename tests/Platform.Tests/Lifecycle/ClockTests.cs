/*
 * Fixes the rules of the game clock: scaled game time, unscaled real time, fixed physics steps,
 * named holds and a wall clock that can be simulated. Tests of whole frames go through TestWorld,
 * whose default frame is 1/60 s, while tests of the holds and the wall clock use a bare GameClock.
 * Holds stop game time and Rate scales it, but real time and the frame count go on.
 */
using Platform.Routines;
using Platform.Timing;

namespace Platform.Tests.Lifecycle;

public sealed class ClockTests
{
    [Fact]
    public void Game_time_follows_the_scale_and_real_time_does_not()
    {
        var world = new TestWorld();
        world.Frames(60);
        var hold = world.Engine.Clock.Holds.Take("pause");
        world.Frames(60);
        hold.Release();
        world.Engine.Clock.Holds.Rate = 2f;
        world.Frames(30);

        // Game time is 1 s at normal rate, 0 s while held and 0.5 s at double rate, 2 s in all;
        // real time is 150 / 60 = 2.5 s.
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
        world.Engine.Clock.Holds.Take("pause");
        world.Frames(60);

        Assert.Equal(50, afterOneSecond);
        Assert.Equal(afterOneSecond, world.Engine.Clock.PhysicsStepCount);
    }

    [Fact]
    public void A_long_frame_is_capped_instead_of_snowballing()
    {
        // MaxFrameDelta of 1 lets the whole second through, which would need 50 physics steps, so
        // it is the step limit that holds the count at 4.
        var world = new TestWorld(new LoopSettings(MaxPhysicsStepsPerFrame: 4, MaxFrameDelta: 1f));
        world.Frames(1, realDelta: 1f);
        Assert.Equal(4, world.Engine.Clock.PhysicsStepCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60 * 60 * 20)]
    public void A_quarter_second_wait_ends_on_every_fifteenth_frame_however_late_in_the_run(int framesBefore)
    {
        var world = new TestWorld();
        world.Frames(framesBefore);
        var probe = world.Add(new Probe());
        var fired = new List<long>();
        probe.StartRoutine(Every(0.25f, () => fired.Add(world.Engine.Clock.FrameCount)));
        // The due time is worked out from the current clock, so after 72,000 frames it also
        // carries the rounding gathered so far. That rounding must not move the end of the wait to
        // the fourteenth or sixteenth frame.
        var deadline = world.Engine.Clock.TimeAsDouble + 0.25f;
        world.Frames(14);
        Assert.False(world.Engine.Clock.HasReached(deadline));
        world.Frames(1);
        Assert.True(world.Engine.Clock.HasReached(deadline));

        world.Frames(600 - 15);
        // The first tick runs inside StartRoutine, then one follows every 15 frames: 1 + 600 / 15
        // = 41.
        Assert.Equal(41, fired.Count);
        Assert.All(fired.Zip(fired.Skip(1)), pair => Assert.Equal(15, pair.Second - pair.First));
    }

    private static IEnumerator<Step> Every(float seconds, Action tick)
    {
        while (true)
        {
            tick();
            yield return Step.Seconds(seconds);
        }
    }

    [Fact]
    public void Time_runs_only_while_no_hold_is_taken()
    {
        var holds = new GameClock(LoopSettings.Default, simulatedWallClock: true).Holds;
        var cards = holds.Take("cards");
        holds.Take("pause");
        holds.Take("pause");
        // Holds go by name and are not counted: one release ends "pause" although it was taken
        // twice, and "cards" alone keeps time stopped.
        holds.Release("pause");
        Assert.Equal(0f, holds.Scale);
        Assert.Equal(new[] { "cards" }, holds.Taken);

        cards.Release();
        // Releasing a handle a second time does nothing.
        cards.Release();
        Assert.Equal(1f, holds.Scale);

        holds.Set("shop", true);
        holds.Set("boosters", true);
        holds.ReleaseAll();
        Assert.False(holds.Any);
        Assert.Equal(1f, holds.Scale);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Invalid_rates_read_as_paused(float rate)
    {
        var clock = new GameClock(LoopSettings.Default, simulatedWallClock: true);
        clock.Holds.Rate = rate;
        Assert.Equal(0f, clock.TimeScale);
    }

    [Fact]
    public void Simulated_wall_clock_follows_real_time_and_can_be_moved()
    {
        var origin = new DateTime(2026, 1, 1, 12, 0, 0);
        var clock = new GameClock(LoopSettings.Default, simulatedWallClock: true, wallOrigin: origin);
        clock.BeginFrame(0.25f);
        // The 0.25 s frame and the 15 hours add up, so the clock passes midnight and reads
        // 03:00:00.25 on the next day.
        clock.AdvanceWallClock(TimeSpan.FromHours(15));
        Assert.Equal(origin + TimeSpan.FromHours(15) + TimeSpan.FromSeconds(0.25), clock.Now);
    }
}
