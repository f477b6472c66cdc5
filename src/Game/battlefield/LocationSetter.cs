using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Shows the battlefield backdrop of the current location.</summary>
public class LocationSetter : Component
{
    /// <summary>No location was chosen yet: the default for the level is shown.</summary>
    public const int NoLocation = -1;

    /// <summary>Levels per step of the default location.</summary>
    private const int LevelsPerDefaultLocation = 5;

    /// <summary>The backdrop this setter drives (editor data).</summary>
    public BattlefieldBackdrop? Backdrop { get; init; }

    /// <summary>The location to show; <see cref="NoLocation"/> takes the level's default.</summary>
    public int CurrentLocation { get; set; } = NoLocation;

    /// <summary>The location shown now.</summary>
    public int ShownLocation { get; private set; }

    /// <summary>The backdrop object under the given root, at the world origin as the drawer expects.</summary>
    public static BattlefieldBackdrop BuildBackdrop(Scene scene, Transform root)
    {
        var obj = scene.CreateObject("BattlefieldBackdrop", root);
        obj.Transform.LocalPosition = Vector2.Zero;
        return obj.AddComponent(new BattlefieldBackdrop());
    }

    /// <summary>Shows the current location at once, without a transition.</summary>
    public void SetFast()
    {
        ShownLocation = CurrentLocation == NoLocation ? GetLocation() : CurrentLocation;
        if (Backdrop != null)
            Backdrop.Location = ShownLocation;
    }

    /// <summary>The default location: one step every five levels, wrapping (integer division, so -1 gives the first).</summary>
    public static int GetLocation()
    {
        var location = Level.CurrentId / LevelsPerDefaultLocation % BattlefieldBackdrop.LocationCount;
        return location < 0 ? location + BattlefieldBackdrop.LocationCount : location;
    }
}
