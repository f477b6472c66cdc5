using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>The first-start intro overlay. Minimal form, filled in later: it shows nothing yet.</summary>
public class Tutorial : Component
{
    public void Run() { }
}
