using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Input;

/// <summary>The window's mouse as the touch, in view space.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly Func<ViewTransform> _view;

    public RaylibInput(Func<ViewTransform> view) => _view = view;

    public Vector2? PointerPosition
    {
        get
        {
            var p = _view().ToView(Raylib.GetMousePosition());
            return _view().InView(p) ? p : null;
        }
    }

    public bool PointerHeld => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool KeyPressed(string key) =>
        Enum.TryParse<KeyboardKey>(key, ignoreCase: true, out var k) && Raylib.IsKeyPressed(k);
}
