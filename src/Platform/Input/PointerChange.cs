using System.Numerics;

namespace Platform.Input;

/// <summary>A press (down) or release of the pointer's button, where it happened in view space.</summary>
public readonly record struct PointerChange(bool IsDown, Vector2 Position);
