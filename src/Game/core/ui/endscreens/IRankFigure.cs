namespace TowerGame.Core;

/// <summary>The character's rank figure on an end screen's figure panel.</summary>
public interface IRankFigure
{
    void UpdateRank(float time, int offset);
}
