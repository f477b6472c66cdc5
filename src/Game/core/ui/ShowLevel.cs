using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>The menu's level-and-wave widget. Minimal form, filled in later with its display: it keeps the value it was given.</summary>
public class ShowLevel : Component
{
    /// <summary>What the widget shows: a level index, the wave reached and the level's wave count.</summary>
    public readonly record struct Value(int Level, int Wave, int WavesCount);

    public Value Shown { get; private set; }

    public void SetLevel(Value value) => Shown = value;
}
