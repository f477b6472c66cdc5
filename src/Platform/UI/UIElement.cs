using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A rectangle of the user interface, centred on its object's position in view space (reference pixels).
/// Elements under a <see cref="Canvas"/> draw in hierarchy order (later siblings on top) and are hit front to back.
/// </summary>
public class UIElement : Component
{
    /// <summary>Size in reference pixels before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Whether touches stop at this element (a page's blocker, a button).</summary>
    public bool RaycastTarget { get; set; } = true;

    public Vector2 Center => Transform.Position;

    public Vector2 ScaledSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    public bool Contains(Vector2 viewPoint)
    {
        var half = ScaledSize / 2f;
        var d = viewPoint - Center;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    /// <summary>Alpha from every canvas group above, multiplied.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g && g.Enabled)
                    alpha *= g.Alpha;
            return alpha;
        }
    }

    /// <summary>False when a canvas group above turns interaction off.</summary>
    public bool GroupsInteractable
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            return true;
        }
    }

    internal bool GroupsBlockRaycasts
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
                    return false;
            return true;
        }
    }

    /// <summary>Draws the element; the alpha already includes the canvas groups above.</summary>
    public virtual void DrawUI(IRenderer renderer, float alpha) { }
}
