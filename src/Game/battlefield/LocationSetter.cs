using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>Shows the battlefield background of a location. Minimal form, filled in later with the backgrounds themselves.</summary>
public class LocationSetter : Component
{
    /// <summary>The location to show.</summary>
    public int CurrentLocation { get; set; }

    /// <summary>The location shown now.</summary>
    public int ShownLocation { get; private set; }

    /// <summary>Shows the current location at once, without a transition.</summary>
    public void SetFast() => ShownLocation = CurrentLocation;
}
