using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Root of a user-interface tree in view space. Canvases draw after the world, lowest <see cref="SortOrder"/> first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Elements in drawing order (back to front), with the mask that clips each, for drawing and hit tests.</summary>
    internal void Collect(List<(UIElement Element, UIElement? Mask)> into)
    {
        Walk(Transform, null, into);
    }

    private static void Walk(Transform t, UIElement? mask, List<(UIElement, UIElement?)> into)
    {
        var obj = t.GameObject;
        // a branch shrunk to nothing (a window closed by its scale) neither shows nor takes touches; its painters would
        // still draw their fixed outlines at its centre
        if (!obj.ActiveInHierarchy || t.LocalScale.X == 0f || t.LocalScale.Y == 0f)
            return;
        foreach (var c in obj.Components)
            if (c is UIElement { IsDestroyed: false, Enabled: true } element)
                into.Add((element, mask));
        if (obj.GetComponent<Mask>() is { Enabled: true } && obj.GetComponent<UIElement>() is { } own)
            mask = own;
        foreach (var child in t.Children)
            Walk(child, mask, into);
    }

    internal void DrawAll(IRenderer renderer, List<(UIElement Element, UIElement? Mask)> scratch)
    {
        scratch.Clear();
        Collect(scratch);
        Draw(renderer, scratch);
    }

    /// <summary>The elements of a subtree in drawing order (back to front), with the mask within it that clips each.</summary>
    public static void Collect(Transform root, List<(UIElement Element, UIElement? Mask)> into) => Walk(root, null, into);

    /// <summary>Draws collected elements, each clipped by its mask, at their own alpha times <paramref name="alpha"/>.</summary>
    public static void Draw(IRenderer renderer, List<(UIElement Element, UIElement? Mask)> elements, float alpha = 1f)
    {
        UIElement? clip = null;
        foreach (var (element, mask) in elements)
        {
            if (mask != clip)
            {
                if (clip != null)
                    renderer.PopClip();
                if (mask != null)
                    renderer.PushClip(mask.Center, mask.ScaledSize);
                clip = mask;
            }
            var a = element.EffectiveAlpha * alpha;
            if (a > 0.001f)
                element.DrawUI(renderer, a);
        }
        if (clip != null)
            renderer.PopClip();
    }
}
