using System.Numerics;

namespace Platform.Input;

/// <summary>An input source driven by code: tests and the headless runner move, press and release it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerChange> _changes = new();
    private readonly List<string> _keys = new();
    private readonly List<TextEdit> _edits = new();

    public Vector2? PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }

    /// <summary>Queues a press at a view point; the pointer moves there.</summary>
    public void Press(Vector2 at)
    {
        PointerPosition = at;
        PointerHeld = true;
        _changes.Add(new PointerChange(true, at));
    }

    /// <summary>Queues a release where the pointer is.</summary>
    public void Release()
    {
        PointerHeld = false;
        _changes.Add(new PointerChange(false, PointerPosition ?? Vector2.Zero));
    }

    /// <summary>A press and its release queued together, as a click shorter than a frame.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Move(Vector2 to) => PointerPosition = to;

    /// <summary>Queues a key press for the next frame.</summary>
    public void PressKey(string key) => _keys.Add(key);

    /// <summary>Queues typed text for the next frame.</summary>
    public void Type(string text) => _edits.Add(TextEdit.Insert(text));

    /// <summary>Queues a text-editing key (or a paste of the given clipboard text) for the next frame.</summary>
    public void Edit(TextEditKind kind, string text = "") => _edits.Add(new TextEdit(kind, text));

    public void TakeTextEdits(List<TextEdit> into)
    {
        into.AddRange(_edits);
        _edits.Clear();
    }

    public void TakePointerChanges(List<PointerChange> into)
    {
        into.AddRange(_changes);
        _changes.Clear();
    }

    public void TakeKeyPresses(ISet<string> into)
    {
        into.UnionWith(_keys);
        _keys.Clear();
    }
}
