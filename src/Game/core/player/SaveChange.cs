namespace TowerGame.Core;

/// <summary>
/// A change of the player's data that writes more than one save, or one save more than once (coins off in the
/// settings and an upgrade in its file, a paid speed-up's coins and end time): all of it reaches the disk, or none of
/// it, whatever moment the game is killed at. A change that cannot be written stays whole in memory, and the banner says
/// that progress is not being saved.
/// </summary>
public static class SaveChange
{
    public static void Run(Action change)
    {
        var context = GameContext.Current;
        var one = context.Folders.Files.OneChange(context.Log);
        try
        {
            change();
        }
        finally
        {
            one.Dispose();
        }
        if (!one.Written)
            SaveProblemNotice.Report();
    }
}
