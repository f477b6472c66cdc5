namespace TowerGame.Core;

public sealed partial class Game
{
    /// <summary>The menu's left arrow: the level below, shown as complete.</summary>
    public void Prev()
    {
        Level.CurrentId -= 1;
        selectCurrentLevel();
        if (Level.Current is { } level)
            UI.Instance?.SetLevel(ShowLevel.Value.Of(Level.CurrentId, level.ValueLevel.WavesCount));
        LocationSetter?.SetFast();
    }

    /// <summary>The menu's right arrow: the level above, with the wave reached when it is the highest unlocked.</summary>
    public void Next()
    {
        Level.CurrentId += 1;
        selectCurrentLevel();
        if (Level.Current is { } level)
            UI.Instance?.SetLevel(ShowLevel.Value.Of(Level.CurrentId, level.ValueLevel.WavesCount));
    }

    /// <summary>The campaign level chosen in the menu, also while an endless run has put the current level aside.</summary>
    public int ChosenLevel => Level.CurrentId == Level.EndlessId ? _level : Level.CurrentId;

    /// <summary>The menu's mode switch.</summary>
    public void SetMode()
    {
        IsEndlessMode = !IsEndlessMode;
        UI.Instance?.SetLevelEndlessMode(IsEndlessMode);
    }

    /// <summary>
    /// Loads the chosen level, its wave and its strength base. A wave index left over from the last battle may be
    /// past the new level's waves; it is brought back to 0 (the menu shows no wave of its own, and a battle restarts
    /// the index anyway) so the step never fails halfway.
    /// </summary>
    private void selectCurrentLevel()
    {
        SetLevel();
        if (Level.Current is { } level && Wave.CurrentId >= level.ValueLevel.WavesCount)
            Wave.CurrentId = 0;
        SetWave();
        SetLevelPower();
    }
}
