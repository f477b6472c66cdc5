/*
 * Logs each lifecycle hook by name in call order and can start a supplied routine from Start, so
 * tests can compare the log with an expected sequence.
 */
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Tests.Lifecycle;

/// <summary>A component that records its hooks and runs a given routine.</summary>
public sealed class Probe : Component
{
    public List<string> Calls { get; } = new();
    public Func<Probe, IEnumerator<Step>>? RoutineOnStart { get; init; }
    public Routine? Running { get; private set; }

    protected override void Awake() => Calls.Add("Awake");
    protected override void OnEnable() => Calls.Add("OnEnable");
    protected override void Start()
    {
        Calls.Add("Start");
        // Running is assigned after StartRoutine returns, so the routine's first step still sees
        // null.
        if (RoutineOnStart != null)
            Running = StartRoutine(RoutineOnStart(this));
    }
    protected override void Update() => Calls.Add("Update");
    protected override void OnDisable() => Calls.Add("OnDisable");
    protected override void OnDestroy() => Calls.Add("OnDestroy");
}
