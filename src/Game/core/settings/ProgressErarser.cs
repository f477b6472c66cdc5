using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>A debug button's action: clears every stored setting and nothing else; the game goes on.</summary>
public sealed class ProgressErarser : Component
{
    public void EraseSaves() => EraseStoredSettings();

    public static void EraseStoredSettings()
    {
        GameContext.Current.Settings.DeleteAll();
        GameContext.Current.Log.Info("debug: every stored setting erased");
    }
}
