namespace Platform.UI;

// Pointer events reach the nearest component in the hit element's parent chain that implements the interface.
// The mouse behaves as a touch: enter and exit arrive only while the button is held, and the up goes to what got the down.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }

/// <summary>
/// A drag that scrolls: it starts only once the press has travelled past <see cref="EventSystem.DragThreshold"/>, and
/// from then on the press clicks nothing, so a list can be dragged by its buttons without pressing them.
/// </summary>
public interface IScrollDragHandler : IDragHandler { }
