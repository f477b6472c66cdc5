namespace TowerGame.Core;

/// <summary>A medal on an end screen's figure panel, for one achievement type (by its number).</summary>
public interface IMedalFigure
{
    int Type { get; }

    void updateState(float time);
}
