namespace Platform.Rendering;

/// <summary>
/// How the window shows a frame's still part, from the keys of what its drawers draw. It keeps two copies: the part
/// but its last drawer (the base: the backdrop, under the tower) and the whole part. What changes in a still part is
/// mostly its last drawer (the tower hit, leaving the part for a moment, or cracking), so a change there paints that
/// drawer again over the base instead of the whole backdrop, and a part that ends before its last drawer is the base
/// itself. A part painted again two frames running (a camera's slide), or new beyond its last drawer (a scene's first
/// frame, which then comes sooner), is painted straight to the screen, copied again once it holds for a frame.
/// </summary>
internal sealed class StillPlan
{
    public enum Step
    {
        /// <summary>The whole copy holds the part: draw it.</summary>
        Show,

        /// <summary>The base holds the part: draw the base.</summary>
        ShowBase,

        /// <summary>Paint the drawers from <see cref="From"/> over the base into the whole copy, then draw it.</summary>
        PaintOverBase,

        /// <summary>
        /// Paint the drawers before <see cref="From"/> into the base, the rest over it into the whole copy, then draw it
        /// (<see cref="From"/> 0: no base, the part is painted into the whole copy alone).
        /// </summary>
        PaintAll,

        /// <summary>Paint the part straight to the screen, keeping nothing.</summary>
        Live,
    }

    private ulong _key;
    private bool _kept;
    private ulong _baseKey;
    private int _baseCount = -1;
    private ulong _lastKey;
    // whether the last frame painted the part
    private bool _painted;

    /// <summary>With <see cref="Step.PaintOverBase"/> or <see cref="Step.PaintAll"/>, the first drawer painted over the base.</summary>
    public int From { get; private set; }

    /// <summary>
    /// The step for a frame whose still part has <c>prefixes.Length - 1</c> drawers, <paramref name="prefixes"/>[i] the key
    /// of what its first i drawers draw; <paramref name="withBase"/> whether a base can be kept. The copies are taken as
    /// painted as told.
    /// </summary>
    public Step Next(ReadOnlySpan<ulong> prefixes, bool withBase)
    {
        var count = prefixes.Length - 1;
        var key = prefixes[count];
        var held = key == _lastKey;
        _lastKey = key;
        var painted = _painted;
        _painted = false;
        if (_kept && key == _key)
            return Step.Show;
        var baseHolds = _baseCount >= 0 && _baseCount <= count && prefixes[_baseCount] == _baseKey;
        if (baseHolds && _baseCount == count)
            return Step.ShowBase;
        _painted = true;
        // painted last frame and changed again: it moves, and copies would be painted for one frame each; or new since
        // the last frame beyond its last drawer (a scene's first frame): copied once it holds, so that frame comes sooner
        if (!held && (painted || !baseHolds))
            return Step.Live;
        (_key, _kept) = (key, true);
        if (baseHolds)
        {
            From = _baseCount;
            return Step.PaintOverBase;
        }
        From = withBase && count >= 2 ? count - 1 : 0;
        (_baseKey, _baseCount) = From > 0 ? (prefixes[From], From) : (0UL, -1);
        return Step.PaintAll;
    }

    /// <summary>A copy is gone (a new size): the next frame paints them again.</summary>
    public void Forget()
    {
        _kept = false;
        _baseCount = -1;
    }
}
