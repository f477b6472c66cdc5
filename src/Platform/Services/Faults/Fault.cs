namespace Platform.Services.Faults;

/// <summary>What one call of a double does: its outcome, how many frames it waits, and the thread it completes on.</summary>
/// <param name="Thread">Null keeps the plan's default thread.</param>
public sealed record Fault(FaultKind Kind = FaultKind.None, string? Message = null, int DelayFrames = 0, CallbackThread? Thread = null)
{
    public static Fault None { get; } = new();
    public static Fault Hang { get; } = new(FaultKind.Hang);
    public static Fault Cancel { get; } = new(FaultKind.Cancel);

    public static Fault Fail(string message) => new(FaultKind.Fail, message);

    /// <summary>Succeeds after the given number of main-thread pumps.</summary>
    public static Fault Delay(int frames) => new(DelayFrames: frames);

    public Fault After(int frames) => this with { DelayFrames = frames };

    public Fault On(CallbackThread thread) => this with { Thread = thread };
}
