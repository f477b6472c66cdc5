using System.Numerics;
using Platform.Input;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Turns the pointer into events on user-interface elements, front element first. One press is taken by one receiver:
/// the up and the drags go to whatever took the down, so a tap never both presses a button and reaches what lies below.
/// </summary>
public sealed class EventSystem
{
    /// <summary>View pixels a press must travel before a scroll drag takes it over from the button it started on.</summary>
    public const float DragThreshold = 24f;

    private readonly List<(UIElement Element, UIElement? Mask)> _scratch = new();
    private readonly HashSet<Component> _entered = new();
    private readonly HashSet<Component> _hoveredNow = new();
    private readonly List<Component> _hoverChanges = new();
    private readonly List<Canvas> _canvases = new();
    private Component? _pressed;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private Vector2 _pressPosition;
    private bool _scrolling;

    /// <summary>The front element under the pointer at the last poll, held or not, or null.</summary>
    public UIElement? Hovered
    {
        get
        {
            // a pointer that is not held is hit-tested when something asks (a button drawing its hover), not every
            // frame: a headless run never asks
            if (_hoverScene is { } scene)
            {
                _hoverScene = null;
                _hovered = HitTest(scene, _hoverPoint);
            }
            return _hovered;
        }
        private set
        {
            _hoverScene = null;
            _hovered = value;
        }
    }

    private UIElement? _hovered;
    private Scene? _hoverScene;
    private Vector2 _hoverPoint;

    /// <summary>True while the current press was taken by an element.</summary>
    public bool PressTaken { get; private set; }

    internal void Process(Scene scene, PointerInput pointer)
    {
        // every press and release of the frame, in order: a click shorter than a frame is still a click
        foreach (var change in pointer.Changes)
        {
            Hovered = HitTest(scene, change.Position);
            if (change.IsDown)
                Down(change.Position, pointer.Delta);
            else
                Up(change.Position, pointer.Delta);
        }
        if (!pointer.IsInView)
            Hovered = null;
        else if (pointer.IsHeld && pointer.Changes.Count == 0)
            Hovered = HitTest(scene, pointer.Position);
        else
            (_hoverScene, _hoverPoint) = (scene, pointer.Position);
        if (pointer.IsHeld && pointer.Changes.Count == 0)
        {
            var e = new PointerEvent(pointer.Position, _pressPosition, pointer.Delta);
            UpdateHover(e, Hovered);
            if (pointer.Delta != Vector2.Zero && _dragTarget is { IsDestroyed: false } drag && DragStarted(drag, e))
                ((IDragHandler)drag).OnDrag(e);
        }
    }

    /// <summary>
    /// A plain drag follows the press at once. A scroll drag waits until the press has travelled past the threshold;
    /// then it takes the press over: the button it started on is let go and the release makes no click.
    /// </summary>
    private bool DragStarted(Component drag, PointerEvent e)
    {
        if (drag is not IScrollDragHandler || _scrolling)
            return true;
        if (Vector2.Distance(e.Position, _pressPosition) < DragThreshold)
            return false;
        _scrolling = true;
        if (_pressed is IPointerUpHandler up && _pressed != drag && !_pressed.IsDestroyed)
            up.OnPointerUp(e);
        _pressed = _pressed == drag ? drag : null;
        _clickTarget = null;
        return true;
    }

    /// <summary>Whether a click now would reach this component (a button under the mouse shows it).</summary>
    public bool IsHovering(Component target) =>
        Hovered != null && (!PressTaken || _pressed == target) && Handler<IPointerClickHandler>(Hovered) == target;

    private void Down(Vector2 at, Vector2 delta)
    {
        _pressPosition = at;
        var e = new PointerEvent(at, at, delta);
        UpdateHover(e, Hovered);
        _pressed = Handler<IPointerDownHandler>(Hovered);
        _clickTarget = Handler<IPointerClickHandler>(Hovered);
        _dragTarget = Handler<IDragHandler>(Hovered);
        PressTaken = Hovered != null;
        _scrolling = false;
        (_pressed as IPointerDownHandler)?.OnPointerDown(e);
    }

    private void Up(Vector2 at, Vector2 delta)
    {
        var e = new PointerEvent(at, _pressPosition, delta);
        // a press taken by an element (a blocker, a panel) is that element's, even when it has gone by the release:
        // what lies below never gets a release it did not see pressed
        var upTarget = _pressed ?? (_scrolling || PressTaken ? null : Handler<IPointerUpHandler>(Hovered));
        if (upTarget is IPointerUpHandler up && !upTarget.IsDestroyed)
            up.OnPointerUp(e);
        if (_clickTarget is { IsDestroyed: false } click && Handler<IPointerClickHandler>(Hovered) == click)
            ((IPointerClickHandler)click).OnPointerClick(e);
        _pressed = _clickTarget = _dragTarget = null;
        PressTaken = false;
        _scrolling = false;
        UpdateHover(e, null);
    }

    /// <summary>The front element at a view point that takes touches, or null.</summary>
    public UIElement? HitTest(Scene scene, Vector2 point)
    {
        foreach (var canvas in scene.ActiveCanvases(_canvases, frontFirst: true))
        {
            _scratch.Clear();
            canvas.Collect(_scratch);
            for (var i = _scratch.Count - 1; i >= 0; i--)
            {
                var (element, mask) = _scratch[i];
                if (!element.RaycastTarget || !element.Contains(point) || (mask != null && !mask.Contains(point)))
                    continue;
                if (!element.GroupsBlockRaycasts)
                    continue;
                return element;
            }
        }
        return null;
    }

    private void UpdateHover(PointerEvent e, UIElement? hovered)
    {
        var now = _hoveredNow;
        now.Clear();
        for (var t = hovered?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerEnterHandler or IPointerExitHandler && c.IsActiveAndEnabled)
                    now.Add(c);
        _hoverChanges.Clear();
        foreach (var c in _entered)
            if (!now.Contains(c))
                _hoverChanges.Add(c);
        foreach (var gone in _hoverChanges)
        {
            _entered.Remove(gone);
            if (!gone.IsDestroyed)
                (gone as IPointerExitHandler)?.OnPointerExit(e);
        }
        _hoverChanges.Clear();
        foreach (var c in now)
            if (!_entered.Contains(c))
                _hoverChanges.Add(c);
        foreach (var come in _hoverChanges)
        {
            _entered.Add(come);
            (come as IPointerEnterHandler)?.OnPointerEnter(e);
        }
        _hoverChanges.Clear();
    }

    private static Component? Handler<T>(UIElement? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled)
                    return c;
        return null;
    }

    internal void Reset()
    {
        _entered.Clear();
        _pressed = _clickTarget = _dragTarget = null;
        PressTaken = false;
        _scrolling = false;
        Hovered = null;
    }
}
