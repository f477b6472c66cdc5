/*
 * Specifies how routines start, wait, resume, stop and fail. A routine is an iterator that yields
 * Step values: StartRoutine runs it at once up to its first yield, and later frames or physics
 * steps resume it when the wait is over. Most tests let small iterators write to a list and
 * compare that list after a known number of frames. Start calls therefore add an entry of their
 * own, which the expected counts include.
 */
using Platform.Routines;

namespace Platform.Tests.Lifecycle;

public sealed class RoutineTests
{
    /// <summary>
    /// One entry in the log means the wait is still pending, two mean it has ended.
    /// </summary>
    private static IEnumerator<Step> Marks(List<string> log, Step wait)
    {
        log.Add("first");
        yield return wait;
        log.Add("second");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var log = new List<string>();
        probe.StartRoutine(Marks(log, Step.NextFrame));
        Assert.Equal(new[] { "first" }, log);
        world.Frames(1);
        Assert.Equal(new[] { "first", "second" }, log);
    }

    [Fact]
    public void Game_seconds_freeze_at_scale_zero_while_real_seconds_run()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var game = new List<string>();
        var real = new List<string>();
        probe.StartRoutine(Marks(game, Step.Seconds(0.5f)));
        probe.StartRoutine(Marks(real, Step.RealSeconds(0.5f)));
        world.Engine.Clock.Holds.Take("pause");
        world.RealSeconds(1f);
        // During the paused second the 0.5 s game wait does not move, while the real one of equal
        // length ends.
        Assert.Single(game);
        Assert.Equal(2, real.Count);
        world.Engine.Clock.Holds.Release("pause");
        // Slightly more than 0.5 s, so the game wait, which had made no progress during the pause,
        // can run its full length.
        world.RealSeconds(0.51f);
        Assert.Equal(2, game.Count);
    }

    [Fact]
    public void A_real_time_wait_tells_the_clock_when_it_ends_so_a_window_can_start_that_frame()
    {
        var world = new TestWorld();
        var clock = world.Engine.Clock;
        var real = new List<string>();
        world.Add(new Probe()).StartRoutine(Marks(real, Step.RealSeconds(0.05f)));

        world.Engine.Frame(0.0125f);
        // The wait of 0.05 s has used 0.0125 s, which leaves 0.0375 s. The next frame is exactly
        // that long and must end it.
        Assert.Equal(0.0375, clock.SecondsToRealDeadline(), 6);
        world.Engine.Frame(0.0375f);

        Assert.Equal(2, real.Count);
        // With no real-time wait pending the answer is infinity, so a caller taking the smaller of
        // two waits needs no special case.
        Assert.Equal(double.PositiveInfinity, clock.SecondsToRealDeadline());
    }

    private static IEnumerator<Step> Paced(List<double> log, Platform.Timing.GameClock clock, double interval)
    {
        var due = clock.TimeAsDouble;
        while (true)
        {
            log.Add(clock.TimeAsDouble);
            // Adds to the previous due time and not to the current time, so the lateness of one
            // frame is not carried into the next wait.
            due += interval;
            yield return Step.UntilGameTime(due);
        }
    }

    [Fact]
    public void A_game_time_deadline_ends_on_the_first_frame_at_it_and_following_ones_keep_a_pace_the_frames_do_not_divide()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var marks = new List<double>();
        probe.StartRoutine(Paced(marks, world.Engine.Clock, 1.0 / 7.0));
        world.Frames(600);
        // a wait of 1/7 s counted from each frame would end on every ninth frame: 67 marks
        Assert.Equal(71, marks.Count);
        // Each mark may trail its ideal time i / 7 by at most one frame and may never come early.
        Assert.All(marks.Select((t, i) => t - i / 7.0), late => Assert.InRange(late, 0.0, 1.0 / 60.0));
    }

    [Fact]
    public void Waits_for_a_condition_a_physics_step_and_a_nested_routine()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var flag = false;
        var order = new List<string>();
        IEnumerator<Step> Inner()
        {
            // A frame of 1/60 s is shorter than a physics step of 1/50 s, so some frames contain
            // no step; the five frames run later leave enough room.
            yield return Step.NextPhysicsStep;
            order.Add("inner");
        }
        IEnumerator<Step> Outer()
        {
            yield return Step.Until(() => flag);
            order.Add("condition");
            // The outer routine resumes after the inner one has finished, which puts "inner"
            // before "outer".
            yield return Step.Run(Inner());
            order.Add("outer");
        }
        probe.StartRoutine(Outer());
        world.Frames(3);
        Assert.Empty(order);
        flag = true;
        world.Frames(5);
        Assert.Equal(new[] { "condition", "inner", "outer" }, order);
    }

    [Fact]
    public void A_physics_step_wait_resumes_after_other_such_waits_were_stopped_or_destroyed()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var doomed = world.Add(new Probe());
        var steps = new List<int>();
        IEnumerator<Step> Stepping(int id)
        {
            while (true)
            {
                yield return Step.NextPhysicsStep;
                steps.Add(id);
            }
        }
        var stopped = probe.StartRoutine(Stepping(1));
        doomed.StartRoutine(Stepping(2));
        probe.StopRoutine(stopped);
        // Stopping twice must be harmless and must not remove another routine's wait.
        probe.StopRoutine(stopped);
        doomed.GameObject.Destroy();
        world.Frames(1);
        // Drops whatever was logged before the third routine starts, so the list shows just what
        // resumes afterwards.
        steps.Clear();
        probe.StartRoutine(Stepping(3));
        world.Frames(3);
        // Needed because Assert.All passes on an empty list, which would hide a third routine that
        // never resumed.
        Assert.NotEmpty(steps);
        Assert.All(steps, id => Assert.Equal(3, id));
    }

    [Fact]
    public void Routines_tick_once_a_frame_in_component_order_whatever_order_they_started_in()
    {
        var world = new TestWorld();
        var (first, second, third) = (world.Add(new Probe()), world.Add(new Probe()), world.Add(new Probe()));
        world.Frames(1);
        var log = new List<string>();
        IEnumerator<Step> Logging(string id)
        {
            while (true)
            {
                log.Add(id);
                yield return Step.Until(() => true);
            }
        }
        IEnumerator<Step> StartsTheFirst()
        {
            log.Add("3");
            yield return Step.Until(() => true);
            log.Add("3");
            // the first component gets its routine in the middle of the pass, ahead of this one
            first.StartRoutine(Logging("1"));
            while (true)
            {
                yield return Step.Until(() => true);
                log.Add("3");
            }
        }
        third.StartRoutine(StartsTheFirst());
        second.StartRoutine(Logging("2"));
        world.Frames(2);
        // The two start calls log "3" and "2". In the first frame the second component logs "2",
        // then the third logs "3" and starts the first, whose "1" comes from that start call and
        // is not followed by another tick. The second frame runs in component order: "1", "2",
        // "3".
        Assert.Equal(["3", "2", "2", "3", "1", "1", "2", "3"], log);
    }

    [Fact]
    public void Routines_stop_when_the_owner_is_disabled_or_destroyed()
    {
        var world = new TestWorld();
        var a = world.Add(new Probe());
        var b = world.Add(new Probe());
        var logA = new List<string>();
        var logB = new List<string>();
        var ra = a.StartRoutine(Marks(logA, Step.Seconds(0.1f)));
        var rb = b.StartRoutine(Marks(logB, Step.Seconds(0.1f)));
        a.Enabled = false;
        b.GameObject.Destroy();
        // Thirty frames are 0.5 s, well past the 0.1 s wait, so a routine still alive would have
        // logged "second".
        world.Frames(30);
        Assert.Single(logA);
        Assert.Single(logB);
        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_started_again_resumes_where_it_was()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var count = 0;
        IEnumerator<Step> Counter()
        {
            while (true)
            {
                count++;
                yield return Step.NextFrame;
            }
        }
        var body = Counter();
        var routine = probe.StartRoutine(body);
        world.Frames(2);
        routine.Stop();
        world.Frames(5);
        // One count comes from the start call and two from the frames; the five frames after Stop
        // add none.
        Assert.Equal(3, count);
        // The iterator keeps its own position, so passing the same body again continues after the
        // last yield, and the start call itself brings the count to 4.
        probe.StartRoutine(body);
        Assert.Equal(4, count);
    }

    [Fact]
    public void Stopping_from_inside_its_own_step_is_safe_and_an_exception_ends_only_that_routine()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        Routine? self = null;
        var after = 0;
        IEnumerator<Step> StopsItself()
        {
            yield return Step.NextFrame;
            // self is assigned once StartRoutine returns, so the iterator must yield before it
            // uses it. Stop does not interrupt the running step: after++ below still runs, but
            // nothing past the next yield does.
            self!.Stop();
            after++;
            yield return Step.NextFrame;
            after++;
        }
        IEnumerator<Step> Throws()
        {
            yield return Step.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var survivor = 0;
        IEnumerator<Step> Survives()
        {
            while (true) { survivor++; yield return Step.NextFrame; }
        }
        self = probe.StartRoutine(StopsItself());
        probe.StartRoutine(Throws());
        probe.StartRoutine(Survives());
        world.Frames(4);
        Assert.Equal(1, after);
        // One pass in the start call and four from the frames, so the exception in the
        // neighbouring routine cost the survivor no tick.
        Assert.Equal(5, survivor);
        Assert.Equal(1, world.Log.ErrorCount);
    }
}
