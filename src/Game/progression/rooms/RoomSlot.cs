using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>
/// One place of a room's carousel: the entry's picture and a button that can be pressed only while the entry is
/// still locked. The room decides which entry and which of its two pictures the place shows.
/// </summary>
public class RoomSlot : Component
{
    // editor data
    public Image? _iconImage { get; init; }
    public Button? _button { get; init; }

    /// <summary>Whether this is the carousel's centre place.</summary>
    public bool IsCentre { get; init; }

    public RoomEntry? Entry { get; private set; }
    public bool IsLocked { get; private set; }

    public void SetActive(bool value) => GameObject.SetActive(value);

    /// <summary>Shows the place with the entry's <c>Icon</c> when <paramref name="sprite"/> is set, with <c>Icon1</c> otherwise.</summary>
    public void Set(RoomEntry value, bool sprite, bool locked)
    {
        Entry = value;
        IsLocked = locked;
        SetActive(true);
        if (_iconImage != null)
            _iconImage.Painter = sprite ? value.Icon : value.Icon1;
        if (_button != null)
            _button.Interactable = locked;
    }
}
