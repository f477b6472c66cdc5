using System.Numerics;
using Platform.Rendering;

namespace Platform.Input;

/// <summary>
/// The mouse read as a single touch. Presses and releases arrive as events, so a click shorter than a frame is still
/// one press and one release, in order; the position is read every frame, held or not, for hover states.
/// </summary>
public sealed class PointerInput
{
    private readonly List<PointerChange> _taken = new();
    private readonly List<PointerChange> _changes = new();
    private readonly HashSet<string> _keys = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<TextEdit> _edits = new();
    private bool _keysToText;

    public PointerInput(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>Last known position in view space.</summary>
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool IsHeld { get; private set; }
    public bool IsInView { get; private set; }

    /// <summary>This frame's presses and releases, oldest first; they alternate, starting from the last frame's state.</summary>
    public IReadOnlyList<PointerChange> Changes => _changes;

    /// <summary>Whether the key was pressed since the last frame; never while a text entry holds the keyboard.</summary>
    public bool KeyPressed(string key) => !_keysToText && _keys.Contains(key);

    /// <summary>The text entry the keyboard types into, if any. While one holds it, keys are text, not commands.</summary>
    public object? TextFocus { get; set; }

    /// <summary>This frame's typed text and editing keys, oldest first (taken every frame, focus or not).</summary>
    public IReadOnlyList<TextEdit> TextEdits => _edits;

    internal void Poll()
    {
        _taken.Clear();
        _changes.Clear();
        _keys.Clear();
        _edits.Clear();
        Source.TakePointerChanges(_taken);
        Source.TakeKeyPresses(_keys);
        Source.TakeTextEdits(_edits);
        // decided once a frame: the Escape that closes a text entry must not also close the page under it
        _keysToText = TextFocus != null;
        var position = Source.PointerPosition;
        IsInView = position.HasValue;
        var now = position ?? Position;
        Delta = now - Position;
        Position = now;
        var held = IsHeld;
        foreach (var change in _taken)
            held = Accept(change, held);
        // a source that knows only the state, or lost an event, still gives one press or release
        if (Source.PointerHeld != held && (held || IsInView))
            held = Accept(new PointerChange(Source.PointerHeld, now), held);
        IsHeld = held;
    }

    private bool Accept(PointerChange change, bool held)
    {
        // a repeated press, a release of a press we never took, or a press in the letterbox is no touch
        if (change.IsDown == held || (change.IsDown && !ViewMetrics.Contains(change.Position)))
            return held;
        _changes.Add(change);
        return change.IsDown;
    }
}
