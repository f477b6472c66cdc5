using Platform.Scenes;
using Platform.Timing;

namespace Platform.Routines;

/// <summary>
/// A running step routine. It belongs to a component and stops with it. Its enumerator keeps its place,
/// so starting the same enumerator again after <see cref="Stop"/> resumes after its last step.
/// </summary>
public sealed class Routine
{
    private enum WaitKind { None, Frame, Physics, GameTime, RealTime, Condition, Other }

    private WaitKind _wait;

    // the scene counts the routines waiting for a physics step, so its steps skip the walk when there are none
    private void Wait(WaitKind kind)
    {
        if (_wait == WaitKind.Physics)
            Owner.Scene.PhysicsStepWaits--;
        if (kind == WaitKind.Physics)
            Owner.Scene.PhysicsStepWaits++;
        _wait = kind;
    }
    private long _waitFrame;
    private double _until;
    private Func<bool>? _condition;
    private Routine? _other;
    private bool _inStep;

    internal Routine(Component owner, IEnumerator<Step> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    public IEnumerator<Step> Body { get; }

    /// <summary>True until the routine ends, is stopped or its owner stops it.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; safe from inside its own step or an event it raised.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Wait(WaitKind.None);
        _other = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the next step now. Called when the routine starts and whenever its wait is over.</summary>
    internal void Advance(GameClock clock, Log log)
    {
        if (!IsRunning || _inStep)
            return;
        _inStep = true;
        bool more;
        try
        {
            more = Body.MoveNext();
        }
        catch (Exception e)
        {
            log.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}'");
            more = false;
        }
        finally
        {
            _inStep = false;
        }
        if (!IsRunning)
            return;
        if (!more)
        {
            Stop();
            return;
        }
        Arm(Body.Current, clock);
    }

    private void Arm(Step? step, GameClock clock)
    {
        _condition = null;
        _other = null;
        switch (step)
        {
            case null or Step.NextFrameStep:
                Wait(WaitKind.Frame);
                _waitFrame = clock.FrameCount;
                break;
            case Step.PhysicsStepWait:
                Wait(WaitKind.Physics);
                _waitFrame = clock.PhysicsStepCount;
                break;
            case Step.GameSeconds s:
                Wait(WaitKind.GameTime);
                _until = clock.TimeAsDouble + s.Duration;
                break;
            case Step.GameTimeReached s:
                Wait(WaitKind.GameTime);
                _until = s.Time;
                break;
            case Step.RealSecondsWait s:
                Wait(WaitKind.RealTime);
                _until = clock.RealTimeAsDouble + s.Duration;
                clock.WaitsForReal(_until);
                break;
            case Step.UntilWait u:
                Wait(WaitKind.Condition);
                _condition = u.Condition;
                break;
            case Step.TaskWait t:
                Wait(WaitKind.Condition);
                _condition = TaskDone(t, clock);
                break;
            case Step.NestedRoutine n:
                Wait(WaitKind.Other);
                _other = Owner.StartRoutine(n.Routine);
                break;
            case Step.OtherRoutine o:
                Wait(WaitKind.Other);
                _other = o.Routine;
                break;
        }
    }

    // apart from Arm: a lambda there that captured the clock would cost every step a closure
    private static Func<bool> TaskDone(Step.TaskWait wait, GameClock clock)
    {
        var deadline = clock.RealTime + wait.Timeout;
        return () => wait.Task.IsCompleted || clock.RealTime >= deadline;
    }

    /// <summary>Frame phase: true when the wait is over.</summary>
    internal bool ReadyOnFrame(GameClock clock)
    {
        switch (_wait)
        {
            case WaitKind.Frame: return clock.FrameCount > _waitFrame;
            case WaitKind.GameTime: return clock.HasReached(_until);
            case WaitKind.RealTime: return clock.HasReachedReal(_until);
            case WaitKind.Condition: return _condition!();
            case WaitKind.Other: return _other is null || !_other.IsRunning;
            default: return false;
        }
    }

    /// <summary>Physics phase: true when waiting for a physics step that has now come.</summary>
    internal bool ReadyOnPhysicsStep(GameClock clock) => _wait == WaitKind.Physics && clock.PhysicsStepCount > _waitFrame;
}
