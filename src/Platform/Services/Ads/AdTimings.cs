namespace Platform.Services.Ads;

/// <summary>The simulated service's pace.</summary>
/// <param name="StartFrames">Frames from <c>Start</c> to the end of initialisation.</param>
/// <param name="LoadFrames">Frames from <c>Load</c> to its answer.</param>
/// <param name="VideoSeconds">Real seconds a shown video runs in a window.</param>
public sealed record AdTimings(int StartFrames = 2, int LoadFrames = 30, float VideoSeconds = 5f)
{
    public static AdTimings Default { get; } = new();
}
