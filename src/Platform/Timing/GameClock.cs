namespace Platform.Timing;

/// <summary>
/// The loop's clocks: game time (scaled by <see cref="TimeScale"/>), real time (unscaled), the physics step and the wall clock.
/// With a simulated wall clock (headless runs and tests) the wall clock follows real time from a fixed origin and can be moved.
/// </summary>
public sealed class GameClock
{
    private readonly bool _simulatedWallClock;
    private DateTime _wallOrigin;
    private TimeSpan _wallOffset;
    private float _timeScale = 1f;

    public GameClock(LoopSettings settings, bool simulatedWallClock, DateTime? wallOrigin = null)
    {
        Settings = settings;
        _simulatedWallClock = simulatedWallClock;
        _wallOrigin = wallOrigin ?? DateTime.Now;
    }

    public LoopSettings Settings { get; }

    /// <summary>Global time scale; 0 pauses game time and physics. Negative and non-finite values read as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Game seconds since the start.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public float RealTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds per physics step.</summary>
    public float PhysicsStep => Settings.PhysicsStep;

    /// <summary>Game time at the last physics step.</summary>
    public float PhysicsTime { get; private set; }

    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }

    /// <summary>The device's local wall clock.</summary>
    public DateTime Now => _simulatedWallClock
        ? _wallOrigin + TimeSpan.FromSeconds(RealTime) + _wallOffset
        : DateTime.Now + _wallOffset;

    /// <summary>Moves the wall clock to a given time (tests: a room unlocks after 15 h, the daily bonus waits 20 h).</summary>
    public void SetWallClock(DateTime now) => _wallOffset += now - Now;

    public void AdvanceWallClock(TimeSpan by) => _wallOffset += by;

    private float _physicsAccumulator;

    /// <summary>Starts a frame of the given real length; returns how many physics steps it runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, Settings.MaxFrameDelta) : 0f;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = realDelta * _timeScale;
        Time += DeltaTime;
        _physicsAccumulator += DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= Settings.PhysicsStep - 1e-6f && steps < Settings.MaxPhysicsStepsPerFrame)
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
        PhysicsTime += Settings.PhysicsStep;
    }
}
