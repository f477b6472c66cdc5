using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A button: fires <see cref="OnClick"/> on release over itself. While not interactable (or under a group that is not)
/// it shows its disabled colour and ignores presses.
/// </summary>
public sealed class Button : Image, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Button() => Color = Rgba.Hex(0xF29A2E);

    public bool Interactable { get; set; } = true;
    public Rgba DisabledColor { get; set; } = Rgba.Hex(0x6B6F76);
    public bool IsPressed { get; private set; }

    /// <summary>Whether it lightens under the mouse; a backdrop that closes its page by a tap does not.</summary>
    public bool ShowsHover { get; set; } = true;

    /// <summary>Whether a click now would reach it: the desktop player's sign of what can be pressed.</summary>
    public bool IsHovered => IsActiveAndEnabled && Engine.Events.IsHovering(this);

    public event Action? OnClick;
    public event Action? OnDown;
    public event Action? OnUp;

    public bool CanPress => Interactable && GroupsInteractable && IsActiveAndEnabled;

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanPress)
            return;
        IsPressed = true;
        OnDown?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        OnUp?.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (CanPress)
            OnClick?.Invoke();
    }

    /// <summary>Drops every click handler (a shared window's button that each opener wires to itself).</summary>
    public void RemoveAllClickListeners() => OnClick = null;

    /// <summary>Presses the button from code (the demo mode, tests).</summary>
    public void Click()
    {
        if (CanPress)
            OnClick?.Invoke();
    }

    /// <summary>The colour for the button's state: the pressed one while held, lightened under the mouse, else the normal one.</summary>
    public Rgba Tone(Rgba normal, Rgba pressed) =>
        IsPressed ? pressed : ShowsHover && CanPress && IsHovered ? normal.Lighten(HoverLight) : normal;

    protected override Rgba DrawColor => !Interactable ? DisabledColor : Tone(Color, Color.Shade(0.8f));

    private const float HoverLight = 0.2f;
}
