using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// A tutorial copy of a real control: it draws the real control's own elements, live, at its own place on the
/// tutorial's overlay, so the control shows through the dimmer exactly as it looks (its count, its pressed state, its
/// screen's fade) while touches reach the copy and not the real one below the blocker. The real control is never
/// moved out of its screen. A copy is built on the overlay, hidden; lifting it puts it over the real one.
/// </summary>
public sealed class TutorialCopy : UIElement
{
    private readonly List<(UIElement Element, UIElement? Mask)> _scratch = new();

    public TutorialCopy() => RaycastTarget = false;

    /// <summary>The real control drawn; a step may point the copy at another of the same kind (a list's current row).</summary>
    public GameObject? Source { get; set; }

    /// <summary>Where the real control stands now: its parent and its place in it.</summary>
    public Transform? HomeParent => Source?.Transform.Parent;
    public Vector2 HomeLocal => Source?.Transform.LocalPosition ?? Vector2.Zero;

    /// <summary>
    /// Builds a hidden copy of <paramref name="source"/> on the overlay, its size the real element's; with
    /// <paramref name="clickable"/> it takes touches as a button of that size.
    /// </summary>
    public static GameObject Of(Scene scene, Transform overlay, GameObject source, bool clickable, string? name = null)
    {
        var copy = UiKit.Node(scene, name ?? source.Name, overlay, Vector2.Zero);
        var size = SizeOf(source);
        if (clickable)
            copy.AddComponent(new Button { Size = size, Painter = static (_, _, _, _) => { }, ShowsHover = false });
        copy.AddComponent(new TutorialCopy { Source = source, Size = size });
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The real control's element size (scaled); a group without an element of its own takes its children's bounds.</summary>
    public static Vector2 SizeOf(GameObject source)
    {
        if (source.GetComponent<UIElement>() is { } own)
            return own.ScaledSize;
        var centre = source.Transform.Position;
        var half = Vector2.Zero;
        foreach (var e in source.GetComponentsInChildren<UIElement>(includeInactive: true))
            half = Vector2.Max(half, Vector2.Abs(e.Center - centre) + e.ScaledSize / 2f);
        return half * 2f;
    }

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        if (Source is not { ActiveInHierarchy: true } source)
            return;
        // the real elements draw where they stand: the source is moved onto the copy for the drawing and put back
        var tr = source.Transform;
        var home = tr.LocalPosition;
        var offset = Transform.Position - tr.Position;
        if (offset != Vector2.Zero)
            tr.Position += offset;
        try
        {
            _scratch.Clear();
            Canvas.Collect(source.Transform, _scratch);
            // a copy within the control would draw the control again
            _scratch.RemoveAll(static e => e.Element is TutorialCopy);
            Canvas.Draw(renderer, _scratch, alpha);
        }
        finally
        {
            tr.LocalPosition = home;
        }
    }
}
