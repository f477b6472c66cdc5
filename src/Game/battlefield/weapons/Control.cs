using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Battlefield;

/// <summary>
/// A touch area that steers the turret: a press fires, a release stops, and while the pointer is inside the aim follows
/// it. Leaving the area freezes the aim and keeps firing. The mouse is the touch: enter and exit come only while held.
/// In the demo mode the demo aims and fires: a press and its release leave its cannon as it is.
/// </summary>
public abstract class Control : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    private bool _isPointerDowned;
    private PointerEvent? _eventData;

    /// <summary>The turret it steers (the mount sets it).</summary>
    public Turret? Turret { get; set; }

    public bool IsPointerDowned => _isPointerDowned;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!Core.Enemies.AutoPilot)
            Turret?.StartShooting();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!Core.Enemies.AutoPilot)
            Turret?.StopShooting();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        _eventData = e;
        _isPointerDowned = true;
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        _isPointerDowned = false;
        Turret?.StopMoving();
    }

    public virtual void OnDrag(PointerEvent e) => _eventData = e;

    /// <summary>Sets the turret's target for a world point.</summary>
    public abstract void SetRotation(Vector2 position);

    protected override void Update()
    {
        if (Core.Enemies.AutoPilot || !_isPointerDowned || _eventData == null || Turret == null)
            return;
        SetRotation(Engine.Camera.ViewToWorld(_eventData.Position));
    }

    protected override void OnDisable()
    {
        // the area goes away with the battle; a finger still on it must not keep steering the next one
        _isPointerDowned = false;
        _eventData = null;
    }
}
