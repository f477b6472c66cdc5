using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>
/// A drone's beam (the laser's ray, the gunlayer's pointer, the medic's and the charger's rays): it starts at its object
/// and runs along <see cref="Axis"/> of that object; the drone's drawer shows it. Its end is a child kept on the tip.
/// </summary>
public sealed class DronBeam : Component
{
    public const string EndName = "RayEnd";

    /// <summary>The beam's direction in its object's frame (straight down for a gun that faces its target with its down side).</summary>
    public Vector2 Axis { get; init; } = -Vector2.UnitY;

    public bool Visible { get; private set; }

    /// <summary>World units from the start to the tip.</summary>
    public float Length { get; private set; }

    private Transform? _end;

    /// <summary>The tip, where the beam hurts or heals (made on first use, so the drone's own set-up can take it).</summary>
    public Transform End => _end ??= Transform.Find(EndName) ?? Scene.CreateObject(EndName, Transform).Transform;

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    /// <summary>Reaches as far as the point is from the beam's start (the beam keeps its own direction).</summary>
    public void StretchTo(Vector2 point)
    {
        Length = Vector2.Distance(Transform.Position, point);
        End.LocalPosition = Axis * Length;
    }
}
