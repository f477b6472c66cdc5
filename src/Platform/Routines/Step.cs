namespace Platform.Routines;

/// <summary>What a step routine waits for before its next step.</summary>
public abstract record Step
{
    /// <summary>The next frame.</summary>
    public static Step NextFrame { get; } = new NextFrameStep();

    /// <summary>The next physics step (none come while the time scale is 0).</summary>
    public static Step NextPhysicsStep { get; } = new PhysicsStepWait();

    /// <summary>Game seconds; never ends while the time scale is 0.</summary>
    public static Step Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>
    /// Until the game clock reaches a time. A pace kept by deadlines that follow one another loses nothing to the
    /// frame that meets each one, as a wait of seconds counted from that frame does.
    /// </summary>
    public static Step UntilGameTime(double time) => new GameTimeReached(time);

    /// <summary>Real seconds; runs during a pause.</summary>
    public static Step RealSeconds(float seconds) => new RealSecondsWait(seconds);

    /// <summary>Checked once a frame, in the routine phase.</summary>
    public static Step Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>
    /// Polls a task each frame until it has ended, or until <paramref name="timeoutRealSeconds"/> real seconds have passed
    /// (runs during a pause); after the wait, a task that is not completed timed out.
    /// </summary>
    public static Step WhenDone(Task task, float timeoutRealSeconds = float.PositiveInfinity) => new TaskWait(task, timeoutRealSeconds);

    public static Step While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Starts the nested routine on the same owner and waits for it to end.</summary>
    public static Step Run(IEnumerator<Step> routine) => new NestedRoutine(routine);

    /// <summary>Waits for a routine that is already running.</summary>
    public static Step WaitFor(Routine routine) => new OtherRoutine(routine);

    internal sealed record NextFrameStep : Step;
    internal sealed record PhysicsStepWait : Step;
    internal sealed record GameSeconds(float Duration) : Step;
    internal sealed record GameTimeReached(double Time) : Step;
    internal sealed record RealSecondsWait(float Duration) : Step;
    internal sealed record UntilWait(Func<bool> Condition) : Step;
    internal sealed record TaskWait(Task Task, float Timeout) : Step;
    internal sealed record NestedRoutine(IEnumerator<Step> Routine) : Step;
    internal sealed record OtherRoutine(Routine Routine) : Step;
}
