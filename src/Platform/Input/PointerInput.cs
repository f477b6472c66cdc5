using System.Numerics;

namespace Platform.Input;

/// <summary>The mouse read as a single touch, once per frame.</summary>
public sealed class PointerInput
{
    public PointerInput(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>Last known position in view space.</summary>
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool IsHeld { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }
    public bool IsInView { get; private set; }

    public bool KeyPressed(string key) => Source.KeyPressed(key);

    internal void Poll()
    {
        var position = Source.PointerPosition;
        IsInView = position.HasValue;
        var now = position ?? Position;
        Delta = now - Position;
        Position = now;
        var held = Source.PointerHeld && (IsInView || IsHeld);
        WentDown = held && !IsHeld;
        WentUp = !held && IsHeld;
        IsHeld = held;
    }

    internal void EndFrame() => (Source as ScriptedInput)?.EndFrame();
}
