using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A viewport that a drag scrolls: its <see cref="Content"/> moves with the pointer, never past either end. Sideways
/// by default: content at local x 0 shows its start at the viewport's left edge. <see cref="Vertical"/>: content at
/// local y 0 shows its top, and dragging up brings what lies below into view. Put a <see cref="Mask"/> beside it to clip.
/// </summary>
public sealed class ScrollView : UIElement, IScrollDragHandler
{
    /// <summary>What scrolls; its children lie from the viewport's left edge to the right (or from its top down).</summary>
    public Transform? Content { get; set; }

    /// <summary>Scrolls up and down instead of sideways.</summary>
    public bool Vertical { get; init; }

    /// <summary>Width of everything in <see cref="Content"/>, in the viewport's units.</summary>
    public float ContentWidth { get; set; }

    /// <summary>Height of everything in <see cref="Content"/> (vertical views).</summary>
    public float ContentHeight { get; set; }

    /// <summary>The leftmost local x the content may take (0 when everything fits).</summary>
    public float MinX => MathF.Min(0f, Size.X - ContentWidth);

    /// <summary>The highest local y the content may take (0 when everything fits).</summary>
    public float MaxY => MathF.Max(0f, ContentHeight - Size.Y);

    public void OnDrag(PointerEvent e)
    {
        if (Vertical)
            ScrollToY((Content?.LocalPosition.Y ?? 0f) + e.Delta.Y);
        else
            ScrollTo((Content?.LocalPosition.X ?? 0f) + e.Delta.X);
    }

    /// <summary>Moves the content to a local x, held between the two ends.</summary>
    public void ScrollTo(float x)
    {
        if (Content == null)
            return;
        var held = float.IsFinite(x) ? Math.Clamp(x, MinX, 0f) : 0f;
        Content.LocalPosition = new Vector2(held, Content.LocalPosition.Y);
    }

    /// <summary>Moves the content to a local y, held between the top and the bottom.</summary>
    public void ScrollToY(float y)
    {
        if (Content == null)
            return;
        var held = float.IsFinite(y) ? Math.Clamp(y, 0f, MaxY) : 0f;
        Content.LocalPosition = new Vector2(Content.LocalPosition.X, held);
    }
}
