namespace Platform.Timing;

/// <summary>The loop's step settings, in one place.</summary>
/// <param name="FrameLength">Fixed frame length of headless runs, in real seconds.</param>
/// <param name="PhysicsStep">Game seconds per physics step.</param>
/// <param name="MaxPhysicsStepsPerFrame">Catch-up cap; time beyond it is dropped, so a slow frame cannot snowball.</param>
/// <param name="MaxFrameDelta">Longest real frame the clocks accept (a stall in a window run counts as this much).</param>
public sealed record LoopSettings(
    float FrameLength = 1f / 60f,
    float PhysicsStep = 0.02f,
    int MaxPhysicsStepsPerFrame = 8,
    float MaxFrameDelta = 0.25f)
{
    public static LoopSettings Default { get; } = new();
}
