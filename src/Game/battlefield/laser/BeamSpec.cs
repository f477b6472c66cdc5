namespace TowerGame.Battlefield;

/// <summary>
/// The laser beam's look: its width in world units at a horizontal scale of 1, the bounds of its width pulse (as
/// horizontal scales) and the pulse's change of scale per second.
/// </summary>
public sealed record BeamSpec(float Width, float MinWidth, float MaxWidth, float PulsationSpeed);
