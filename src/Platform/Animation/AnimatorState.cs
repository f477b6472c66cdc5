namespace Platform.Animation;

/// <summary>A named state: how long it lasts, whether it loops, and its events in time order.</summary>
public sealed record AnimatorState(string Name, float Length, bool Loop)
{
    public List<AnimatorEvent> Events { get; } = new();
}
