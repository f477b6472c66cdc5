using System.Numerics;

namespace Platform.Input;

/// <summary>Where the pointer comes from: the window's mouse, a script in tests, or nothing headless.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in view space (reference pixels, centre origin, y up), or null when outside the view.</summary>
    Vector2? PointerPosition { get; }

    bool PointerHeld { get; }

    /// <summary>Keys pressed this frame, by name ("S", "Escape", "F1"…).</summary>
    bool KeyPressed(string key);
}
