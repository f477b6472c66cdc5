using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// The cannon's aiming sight: a thin line from the muzzle along the cannon's turn. It shows only while both the mount
/// wants it and the battle screen's sight button is on.
/// </summary>
public sealed class LaserRenderer : Component
{
    /// <summary>The sight's picture; its position is the start of the line.</summary>
    public GameObject? LaserImage { get; init; }

    /// <summary>The button's state as the cannon last heard it.</summary>
    public bool isActiveFromButton { get; private set; }

    public bool IsShown => LaserImage is { ActiveSelf: true };

    protected override void Awake() => LaserImage?.SetActive(false);

    /// <summary>Puts the line at the muzzle, turned with the cannon (degrees).</summary>
    public void UpdateLaser(float rotation, Vector2 positionFrom)
    {
        if (LaserImage == null)
            return;
        LaserImage.Transform.Position = positionFrom;
        LaserImage.Transform.Rotation = rotation;
    }

    public void SetActive(bool isActive) => LaserImage?.SetActive(isActive && isActiveFromButton);

    public void ButtonSetActive()
    {
        isActiveFromButton = true;
        SetActive(true);
    }

    public void ButtonSetInactive()
    {
        isActiveFromButton = false;
        SetActive(false);
    }
}
