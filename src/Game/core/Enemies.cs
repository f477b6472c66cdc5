using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>The enemies on the field that are not yet dead, and the self-playing demo switch.</summary>
public static class Enemies
{
    /// <summary>The demo mode: the game aims, fires and presses its own buttons, and the tower takes no damage.</summary>
    public static bool AutoPilot { get; set; }

    /// <summary>Enemies placed by <see cref="Enemy.Init"/> and not yet dead or destroyed.</summary>
    public static List<Enemy> EnemiesList { get; } = new();

    public static void ResetStatics()
    {
        AutoPilot = false;
        EnemiesList.Clear();
    }
}
