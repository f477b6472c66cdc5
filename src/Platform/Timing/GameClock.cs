namespace Platform.Timing;

/// <summary>
/// The loop's clocks: game time (scaled by the scale that <see cref="Holds"/> owns), real time (unscaled), the physics
/// step and the wall clock. Time is summed in double precision, so a deadline a whole number of frames away is met on
/// that frame however long the run has been going (a 0.25 s reload at 60 frames a second ends on the 15th frame).
/// With a simulated wall clock (headless runs and tests) the wall clock follows real time from a fixed origin and can be moved.
/// </summary>
public sealed class GameClock
{
    private readonly bool _simulatedWallClock;
    private readonly DateTime _wallOrigin;
    private TimeSpan _wallOffset;
    private double _time;
    private double _realTime;
    private double _physicsTime;
    private double _physicsAccumulator;
    // the real-time deadlines routines wait for, earliest first; one whose routine stopped costs a frame at most
    private readonly PriorityQueue<double, double> _realDeadlines = new();

    public GameClock(LoopSettings settings, bool simulatedWallClock, DateTime? wallOrigin = null)
    {
        Settings = settings;
        _simulatedWallClock = simulatedWallClock;
        _wallOrigin = wallOrigin ?? DateTime.Now;
    }

    // summing frame lengths rounds; a deadline this close counts as met, so it falls on the frame it was meant for
    private const double DeadlineSlack = 1e-9;

    public LoopSettings Settings { get; }

    /// <summary>The owner of the time scale: screens that stop time take a hold here.</summary>
    public TimeHolds Holds { get; } = new();

    /// <summary>Global time scale; 0 pauses game time and physics. Read-only: it follows <see cref="Holds"/>.</summary>
    public float TimeScale => Holds.Scale;

    /// <summary>Game seconds since the start.</summary>
    public float Time => (float)_time;

    /// <summary>Game seconds since the start, unrounded: deadlines kept over a long run compare against this.</summary>
    public double TimeAsDouble => _time;

    /// <summary>Game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public float RealTime => (float)_realTime;

    public double RealTimeAsDouble => _realTime;

    /// <summary>Real seconds of this frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds per physics step.</summary>
    public float PhysicsStep => Settings.PhysicsStep;

    /// <summary>Game time at the last physics step.</summary>
    public float PhysicsTime => (float)_physicsTime;

    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }

    /// <summary>The device's local wall clock.</summary>
    public DateTime Now => _simulatedWallClock
        ? _wallOrigin + TimeSpan.FromSeconds(_realTime) + _wallOffset
        : DateTime.Now + _wallOffset;

    /// <summary>Whether game time has reached a deadline taken from <see cref="TimeAsDouble"/>.</summary>
    public bool HasReached(double gameDeadline) => _time >= gameDeadline - DeadlineSlack;

    /// <summary>Whether real time has reached a deadline taken from <see cref="RealTimeAsDouble"/>.</summary>
    public bool HasReachedReal(double realDeadline) => _realTime >= realDeadline - DeadlineSlack;

    /// <summary>A routine waits for real time to reach this deadline: a window can start the frame that meets it then.</summary>
    internal void WaitsForReal(double realDeadline) => _realDeadlines.Enqueue(realDeadline, realDeadline);

    /// <summary>
    /// Something that sums frame times will reach its end <paramref name="seconds"/> of real time after this frame: a
    /// window starts the frame of that moment then, as for a routine's real-time wait, not at the next interval after it.
    /// </summary>
    public void EndsAfterReal(double seconds) => WaitsForReal(_realTime + seconds);

    /// <summary>Real seconds from this frame to the earliest real-time deadline a routine waits for; infinity when none.</summary>
    internal double SecondsToRealDeadline() =>
        _realDeadlines.TryPeek(out var deadline, out _) ? deadline - _realTime : double.PositiveInfinity;

    /// <summary>Moves the wall clock to a given time (tests: a room unlocks after 15 h, the daily bonus waits 20 h).</summary>
    public void SetWallClock(DateTime now) => _wallOffset += now - Now;

    public void AdvanceWallClock(TimeSpan by) => _wallOffset += by;

    /// <summary>Starts a frame of the given real length; returns how many physics steps it runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, Settings.MaxFrameDelta) : 0f;
        FrameCount++;
        RealDeltaTime = realDelta;
        _realTime += realDelta;
        // the deadlines met are dropped here, so a run that never asks for them keeps none
        while (_realDeadlines.TryPeek(out var deadline, out _) && HasReachedReal(deadline))
            _realDeadlines.Dequeue();
        var scaled = (double)realDelta * TimeScale;
        DeltaTime = (float)scaled;
        _time += scaled;
        _physicsAccumulator += scaled;
        var steps = 0;
        while (_physicsAccumulator >= Settings.PhysicsStep - DeadlineSlack && steps < Settings.MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= Settings.PhysicsStep;
            steps++;
        }
        if (steps == Settings.MaxPhysicsStepsPerFrame)
            _physicsAccumulator = Math.Min(_physicsAccumulator, Settings.PhysicsStep);
        return steps;
    }

    /// <summary>Advances game time by one physics step, within the frame's updates.</summary>
    internal void BeginPhysicsStep()
    {
        PhysicsStepCount++;
        _physicsTime += Settings.PhysicsStep;
    }
}
