using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The battle's booster buttons. Minimal form, filled in later: there are no boosters yet.</summary>
public class BoostersPanel : Component
{
    /// <summary>A boss wave locks the booster buttons.</summary>
    public static void LockBoosters() { }
}
