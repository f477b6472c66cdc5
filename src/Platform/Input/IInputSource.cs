using System.Numerics;

namespace Platform.Input;

/// <summary>Where the pointer and keys come from: the window, a script in tests, or nothing headless.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in view space (reference pixels, centre origin, y up), or null when outside the view.</summary>
    Vector2? PointerPosition { get; }

    /// <summary>Whether the button is held now, after every change already taken.</summary>
    bool PointerHeld { get; }

    /// <summary>Moves the presses and releases since the last call into the list, oldest first.</summary>
    void TakePointerChanges(List<PointerChange> into);

    /// <summary>Moves the keys pressed since the last call into the set, by name ("S", "Escape", "F1"…).</summary>
    void TakeKeyPresses(ISet<string> into);

    /// <summary>
    /// Moves the typed text and text-editing keys since the last call into the list, oldest first (each poll asks
    /// after <see cref="TakeKeyPresses"/>). Held editing keys
    /// repeat. A source without a keyboard gives none.
    /// </summary>
    void TakeTextEdits(List<TextEdit> into) { }
}
