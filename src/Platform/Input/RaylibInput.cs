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

    /// <summary>
    /// Starts on workers what a window's input can make before its window is open: the mouse button hook's lookup, and
    /// the code of the key tables and change lists a frame's first poll reads (made there, they held up the first frame).
    /// </summary>
    /// <returns>The key tables' and lists' preparation.</returns>
    public static Task PrepareAhead()
    {
        GlfwButtonHook.FindSetterAhead();
        return Task.Run(() =>
        {
            var pressed = new List<KeyboardKey>();
            pressed.AddRange(EditKeys.Keys);
            foreach (var (key, _) in EditKeys)
                _ = pressed.Contains(key) && EditKeys.TryGetValue(key, out _);
            foreach (var key in pressed)
                _ = key;
            pressed.Clear();
            var changes = new List<PointerChange> { default };
            changes.AddRange(new List<PointerChange>(changes));
            foreach (var change in changes)
                _ = change.IsDown;
            foreach (var change in (IEnumerable<PointerChange>)new List<PointerChange>())
                _ = change.IsDown;
            changes.Clear();
            new List<TextEdit>().Clear();
        });
    }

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
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
            into.Add(((KeyboardKey)key).ToString());
        }
    }

    public void TakeTextEdits(List<TextEdit> into)
    {
        var chars = new Queue<string>();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                chars.Enqueue(char.ConvertFromUtf32(c));
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // the characters and the keys come in two queues: a key that types takes the next character, so a Backspace
        // pressed between two letters of one frame falls between them
        var typed = new System.Text.StringBuilder();
        void Flush()
        {
            if (typed.Length > 0)
                into.Add(TextEdit.Insert(typed.ToString()));
            typed.Clear();
        }
        foreach (var key in _pressed)
        {
            if ((control && key == KeyboardKey.V) || (shift && key == KeyboardKey.Insert))
            {
                Flush();
                into.Add(TextEdit.Paste(Raylib.GetClipboardText_() ?? ""));
            }
            else if (EditKeys.TryGetValue(key, out var kind))
            {
                Flush();
                into.Add(new TextEdit(kind));
            }
            else if (Types(key) && !control && chars.Count > 0)
            {
                typed.Append(chars.Dequeue());
            }
        }
        while (chars.Count > 0)
            typed.Append(chars.Dequeue());
        Flush();
        // a held editing key repeats; raylib keeps a repeat marked until it next polls the window, which a frame run
        // without drawing does not do, so it is taken once a poll
        if (_repeatsTaken)
            return;
        _repeatsTaken = true;
        foreach (var (key, kind) in EditKeys)
            if (!_pressed.Contains(key) && Raylib.IsKeyPressedRepeat(key))
                into.Add(new TextEdit(kind));
    }

    /// <summary>raylib has polled the window (at the end of a frame drawn): its key repeats are new.</summary>
    internal void Polled() => _repeatsTaken = false;

    /// <summary>Keys that type a character: the main block's printable keys, the non-US keys and the keypad's digits and signs.</summary>
    private static bool Types(KeyboardKey key) =>
        (int)key is (>= 32 and <= 96) or 161 or 162 or (>= 320 and <= 334) or 336;

    private static readonly Dictionary<KeyboardKey, TextEditKind> EditKeys = new()
    {
        [KeyboardKey.Backspace] = TextEditKind.Backspace,
        [KeyboardKey.Delete] = TextEditKind.Delete,
        [KeyboardKey.Left] = TextEditKind.Left,
        [KeyboardKey.Right] = TextEditKind.Right,
        [KeyboardKey.Home] = TextEditKind.Home,
        [KeyboardKey.End] = TextEditKind.End,
        [KeyboardKey.Enter] = TextEditKind.Submit,
        [KeyboardKey.KpEnter] = TextEditKind.Submit,
        [KeyboardKey.Escape] = TextEditKind.Cancel,
    };

    private readonly List<KeyboardKey> _pressed = new();
    private bool _repeatsTaken;

    public void Dispose() => _hook?.Dispose();

    private Vector2 ViewPosition() => _view().ToView(Raylib.GetMousePosition());

    // the callback runs while raylib polls the window, when the mouse position is the event's
    private void OnLeftButton(bool down) => _changes.Add(new PointerChange(down, ViewPosition()));
}
