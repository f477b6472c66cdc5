namespace Platform.Animation;

/// <summary>A named call raised at a time within a state; components subscribe by name.</summary>
public sealed record AnimatorEvent(float Time, string Name);
