using System.Numerics;

namespace Platform.UI;

/// <summary>A pointer event: positions in view space (reference pixels, centre origin, y up).</summary>
public sealed record PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
