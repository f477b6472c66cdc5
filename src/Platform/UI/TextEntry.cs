using System.Numerics;
using System.Text;
using Platform.Input;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Where a text entry stands: closed, open for typing, or how it was last closed.</summary>
public enum TextEntryStatus
{
    Closed,
    Visible,
    Done,
    Cancelled,
    LostFocus,
}

/// <summary>
/// A one-line text field that plays the part of a device's on-screen keyboard: it is opened with a text, a
/// placeholder and a character limit, takes the keyboard while it is visible (typing, a caret moved with the arrows,
/// Home and End, Backspace and Delete, Ctrl+V pasting the clipboard), and closes as done (Enter, <see cref="Submit"/>),
/// cancelled (Escape, which puts the opening text back) or having lost focus (a press outside
/// <see cref="FocusArea"/>, the window losing focus, the field being hidden), keeping its text.
/// </summary>
public sealed class TextEntry : UIElement
{
    /// <summary>Real seconds the caret shows, then hides.</summary>
    public const float CaretBlink = 0.5f;

    private readonly StringBuilder _text = new();
    private string _opening = "";
    private float _blink;
    private long _openedFrame = -1;

    public TextEntry() => RaycastTarget = true;

    public string Text => _text.ToString();
    public string Placeholder { get; private set; } = "";

    /// <summary>The most characters the text may hold; typing and pasting stop there.</summary>
    public int CharacterLimit { get; private set; }

    /// <summary>The caret's place, in characters from the start.</summary>
    public int Caret { get; private set; }

    public TextEntryStatus Status { get; private set; }
    public bool IsVisible => Status == TextEntryStatus.Visible;

    /// <summary>Which characters may be typed or pasted; the others are dropped. Control characters never are.</summary>
    public Func<char, bool> Accepts { get; set; } = _ => true;

    /// <summary>Presses inside it keep the focus (the field's own panel and its buttons); the field itself by default.</summary>
    public UIElement? FocusArea { get; set; }

    public float FontSize { get; set; } = 48f;
    public float Padding { get; set; } = 24f;
    public float CornerRadius { get; set; } = 16f;
    public Rgba BoxColor { get; set; } = Rgba.Hex(0x1E2430);
    public Rgba? Outline { get; set; } = Rgba.Hex(0xF29A2E);
    public Rgba TextColor { get; set; } = Rgba.White;
    public Rgba PlaceholderColor { get; set; } = Rgba.Hex(0x8A909A);
    public Rgba CaretColor { get; set; } = Rgba.Hex(0xF29A2E);

    /// <summary>Raised once each time the entry closes, with how it closed.</summary>
    public event Action<TextEntryStatus>? Closed;

    /// <summary>Opens for typing with the given text (cut to the limit), placeholder and limit; the caret goes to the end.</summary>
    public void Open(string text, string placeholder, int characterLimit)
    {
        CharacterLimit = Math.Max(characterLimit, 0);
        Placeholder = placeholder;
        _text.Clear();
        Caret = 0;
        Insert(text ?? "");
        _opening = _text.ToString();
        Caret = _text.Length;
        _blink = 0f;
        Status = TextEntryStatus.Visible;
        _openedFrame = Time.FrameCount;
        GameObject.SetActive(true);
        Engine.Pointer.TextFocus = this;
    }

    public void Submit() => Close(TextEntryStatus.Done);

    /// <summary>Gives the edit up: the opening text comes back.</summary>
    public void Cancel()
    {
        if (!IsVisible)
            return;
        _text.Clear().Append(_opening);
        Caret = _text.Length;
        Close(TextEntryStatus.Cancelled);
    }

    public void LoseFocus() => Close(TextEntryStatus.LostFocus);

    protected override void OnEnable() => Engine.FocusChanged += onAppFocus;

    protected override void OnDisable()
    {
        Engine.FocusChanged -= onAppFocus;
        LoseFocus();
    }

    protected override void Update()
    {
        if (!IsVisible)
            return;
        _blink += Time.RealDeltaTime;
        foreach (var edit in Engine.Pointer.TextEdits)
        {
            Apply(edit);
            if (!IsVisible)
                return;
        }
        // the click that opened the field is in this frame's changes: it must not close it again
        if (Time.FrameCount == _openedFrame)
            return;
        var area = FocusArea ?? this;
        foreach (var change in Engine.Pointer.Changes)
        {
            if (change.IsDown && !area.Contains(change.Position))
            {
                LoseFocus();
                return;
            }
        }
    }

    private void Apply(TextEdit edit)
    {
        // any key shows the caret at once, so it never hides while it moves
        _blink = 0f;
        switch (edit.Kind)
        {
            case TextEditKind.Insert:
            case TextEditKind.Paste:
                Insert(edit.Text);
                break;
            case TextEditKind.Backspace when Caret > 0:
                var back = Caret >= 2 && char.IsSurrogatePair(_text[Caret - 2], _text[Caret - 1]) ? 2 : 1;
                _text.Remove(Caret - back, back);
                Caret -= back;
                break;
            case TextEditKind.Delete when Caret < _text.Length:
                _text.Remove(Caret, Caret + 1 < _text.Length && char.IsSurrogatePair(_text[Caret], _text[Caret + 1]) ? 2 : 1);
                break;
            case TextEditKind.Left when Caret > 0:
                Caret -= Caret >= 2 && char.IsSurrogatePair(_text[Caret - 2], _text[Caret - 1]) ? 2 : 1;
                break;
            case TextEditKind.Right when Caret < _text.Length:
                Caret += Caret + 1 < _text.Length && char.IsSurrogatePair(_text[Caret], _text[Caret + 1]) ? 2 : 1;
                break;
            case TextEditKind.Home:
                Caret = 0;
                break;
            case TextEditKind.End:
                Caret = _text.Length;
                break;
            case TextEditKind.Submit:
                Submit();
                break;
            case TextEditKind.Cancel:
                Cancel();
                break;
        }
    }

    /// <summary>Inserts at the caret what may be typed, up to the limit; a pair of surrogates goes in whole or not at all.</summary>
    private void Insert(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            var length = pair ? 2 : 1;
            var usable = pair || !char.IsSurrogate(c);
            if (usable && !char.IsControl(c) && Accepts(c) && _text.Length + length <= CharacterLimit)
            {
                _text.Insert(Caret, text.AsSpan(i, length));
                Caret += length;
            }
            if (pair)
                i++;
        }
    }

    private void Close(TextEntryStatus how)
    {
        if (!IsVisible)
            return;
        Status = how;
        if (ReferenceEquals(Engine.Pointer.TextFocus, this))
            Engine.Pointer.TextFocus = null;
        Closed?.Invoke(how);
    }

    private void onAppFocus(bool focused)
    {
        if (!focused)
            LoseFocus();
    }

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        var size = ScaledSize;
        var center = Center;
        renderer.FillRoundedRect(center, size, MathF.Min(CornerRadius, MathF.Min(size.X, size.Y) / 2f), BoxColor.WithAlpha(alpha));
        if (Outline is { } outline)
            renderer.OutlineRoundedRect(center, size, MathF.Min(CornerRadius, MathF.Min(size.X, size.Y) / 2f), 4f, outline.WithAlpha(alpha));
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var room = MathF.Max(size.X - 2f * Padding * scale, 1f);
        var text = Text;
        var shown = text.Length > 0 ? text : Placeholder;
        var fontSize = FontSize * scale;
        // a long text shrinks to fit the field rather than running out of it
        if (shown.Length > 0 && renderer.MeasureText(shown, fontSize).X is var width && width > room)
            fontSize *= room / width;
        var left = new Vector2(center.X - size.X / 2f + Padding * scale, center.Y);
        if (shown.Length > 0)
            renderer.Text(shown, left, fontSize, (text.Length > 0 ? TextColor : PlaceholderColor).WithAlpha(alpha), TextAlign.Left);
        if (!IsVisible || _blink % (2f * CaretBlink) >= CaretBlink)
            return;
        var x = left.X + (Caret > 0 ? renderer.MeasureText(text[..Caret], fontSize).X : 0f);
        renderer.FillRect(new Vector2(x + 2f * scale, center.Y), new Vector2(4f * scale, fontSize * 1.1f), 0f, CaretColor.WithAlpha(alpha));
    }
}
