using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Input;

/// <summary>The window's mouse as the touch, in view space, and its keyboard; presses and releases are queued as they come.</summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly Func<ViewTransform> _view;
    private readonly List<PointerChange> _changes = new();
    private readonly GlfwButtonHook? _hook;

    public RaylibInput(Func<ViewTransform> view, Log log)
    {
        _view = view;
        _hook = GlfwButtonHook.TryInstall(OnLeftButton, log);
    }

    public Vector2? PointerPosition
    {
        get
        {
            var p = ViewPosition();
            return ViewMetrics.Contains(p) ? p : null;
        }
    }

    public bool PointerHeld => Raylib.IsMouseButtonDown(MouseButton.Left);

    public void TakePointerChanges(List<PointerChange> into)
    {
        into.AddRange(_changes);
        _changes.Clear();
    }

    public void TakeKeyPresses(ISet<string> into)
    {
        // raylib queues every key press of the frame, so a tap shorter than a frame is not lost
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            into.Add(((KeyboardKey)key).ToString());
    }

    public void TakeTextEdits(List<TextEdit> into)
    {
        var typed = new System.Text.StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0)
            into.Add(TextEdit.Insert(typed.ToString()));
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((control && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
            into.Add(TextEdit.Paste(Raylib.GetClipboardText_() ?? ""));
        foreach (var (key, kind) in EditKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
                into.Add(new TextEdit(kind));
    }

    private static readonly (KeyboardKey Key, TextEditKind Kind)[] EditKeys =
    [
        (KeyboardKey.Backspace, TextEditKind.Backspace),
        (KeyboardKey.Delete, TextEditKind.Delete),
        (KeyboardKey.Left, TextEditKind.Left),
        (KeyboardKey.Right, TextEditKind.Right),
        (KeyboardKey.Home, TextEditKind.Home),
        (KeyboardKey.End, TextEditKind.End),
        (KeyboardKey.Enter, TextEditKind.Submit),
        (KeyboardKey.KpEnter, TextEditKind.Submit),
        (KeyboardKey.Escape, TextEditKind.Cancel),
    ];

    public void Dispose() => _hook?.Dispose();

    private Vector2 ViewPosition() => _view().ToView(Raylib.GetMousePosition());

    // the callback runs while raylib polls the window, when the mouse position is the event's
    private void OnLeftButton(bool down) => _changes.Add(new PointerChange(down, ViewPosition()));
}
