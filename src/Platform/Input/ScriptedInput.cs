using System.Numerics;

namespace Platform.Input;

/// <summary>An input source driven by code: tests and the headless runner move, press and release it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<string> _keys = new();

    public Vector2? PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    public void Press(Vector2 at) { PointerPosition = at; PointerHeld = true; }
    public void Release() => PointerHeld = false;
    public void Move(Vector2 to) => PointerPosition = to;

    /// <summary>Marks a key as pressed for the next frame only.</summary>
    public void PressKey(string key) => _keys.Add(key);

    public bool KeyPressed(string key) => _keys.Contains(key);

    /// <summary>Called by the engine after input is read, so key presses last one frame.</summary>
    public void EndFrame() => _keys.Clear();
}
