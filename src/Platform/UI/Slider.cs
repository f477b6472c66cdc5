using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A horizontal slider over 0..1: press or drag along it to set the value. It draws its track, and moves an optional
/// <see cref="Fill"/> (its fill amount follows the value) and <see cref="Handle"/> (placed along the track).
/// <see cref="OnValueChanged"/> is raised only when the value really changes, so two-way bindings settle.
/// </summary>
public sealed class Slider : UIElement, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float _value;

    public Rgba TrackColor { get; set; } = Rgba.Hex(0x2A3140, 230);
    public float CornerRadius { get; set; } = 16f;

    /// <summary>An image whose fill amount shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>An element that sits on the track at the value (a child of the slider's object).</summary>
    public UIElement? Handle { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsDragging { get; private set; }

    public event Action<float>? OnValueChanged;

    /// <summary>0..1; NaN reads as 0. Setting a different value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var next = Clamp(value);
            if (next == _value)
                return;
            _value = next;
            Refresh();
            OnValueChanged?.Invoke(_value);
        }
    }

    public bool CanDrag => Interactable && GroupsInteractable && IsActiveAndEnabled;

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Refresh();
    }

    /// <summary>The value at a view point: its place along the track, ends included.</summary>
    public float ValueAt(Vector2 viewPoint)
    {
        var width = ScaledSize.X;
        if (width <= 0f)
            return _value;
        return Clamp((viewPoint.X - (Center.X - width / 2f)) / width);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanDrag)
            return;
        IsDragging = true;
        Value = ValueAt(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsDragging && CanDrag)
            Value = ValueAt(e.Position);
    }

    public void OnPointerUp(PointerEvent e) => IsDragging = false;

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        var size = ScaledSize;
        renderer.FillRoundedRect(Center, size, MathF.Min(CornerRadius, MathF.Min(size.X, size.Y) / 2f), TrackColor.WithAlpha(alpha));
    }

    protected override void Awake() => Refresh();

    private void Refresh()
    {
        if (Fill != null)
            Fill.FillAmount = _value;
        if (Handle != null)
            Handle.Transform.LocalPosition = Handle.Transform.LocalPosition with { X = (_value - 0.5f) * Size.X };
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
