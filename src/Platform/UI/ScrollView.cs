using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A viewport that a drag scrolls sideways: its <see cref="Content"/> moves with the pointer, never past either end.
/// Content at local x 0 shows its start at the viewport's left edge. Put a <see cref="Mask"/> beside it to clip.
/// </summary>
public sealed class ScrollView : UIElement, IScrollDragHandler
{
    /// <summary>What scrolls; its children lie from the viewport's left edge to the right.</summary>
    public Transform? Content { get; set; }

    /// <summary>Width of everything in <see cref="Content"/>, in the viewport's units.</summary>
    public float ContentWidth { get; set; }

    /// <summary>The leftmost local x the content may take (0 when everything fits).</summary>
    public float MinX => MathF.Min(0f, Size.X - ContentWidth);

    public void OnDrag(PointerEvent e) => ScrollTo((Content?.LocalPosition.X ?? 0f) + e.Delta.X);

    /// <summary>Moves the content to a local x, held between the two ends.</summary>
    public void ScrollTo(float x)
    {
        if (Content == null)
            return;
        var held = float.IsFinite(x) ? Math.Clamp(x, MinX, 0f) : 0f;
        Content.LocalPosition = new Vector2(held, Content.LocalPosition.Y);
    }
}
