namespace Platform.Input;

/// <summary>What a text-editing key or typed text does.</summary>
public enum TextEditKind
{
    /// <summary>Typed characters, in <see cref="TextEdit.Text"/>.</summary>
    Insert,

    /// <summary>A paste (Ctrl+V or Shift+Insert): the clipboard's text, in <see cref="TextEdit.Text"/>.</summary>
    Paste,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    /// <summary>Enter: the text is done.</summary>
    Submit,

    /// <summary>Escape: the edit is given up.</summary>
    Cancel,
}

/// <summary>One step of text entry from the keyboard, in the order the keys came.</summary>
public readonly record struct TextEdit(TextEditKind Kind, string Text = "")
{
    public static TextEdit Insert(string text) => new(TextEditKind.Insert, text);

    public static TextEdit Paste(string clipboard) => new(TextEditKind.Paste, clipboard);
}
