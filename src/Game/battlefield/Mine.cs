using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>Mines on the battlefield. Minimal form, filled in later: there are no mines yet, so a reset has nothing to clear.</summary>
public class Mine : Component
{
    /// <summary>A battle starts: the mines are cleared.</summary>
    public static void Reset() { }
}
