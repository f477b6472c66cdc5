using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>A rank name: the name of the rank (with an offset), the last one for a rank past the table.</summary>
public sealed class LevelRankText : Component
{
    public Label? RankText { get; init; }
    public string[] RanksNames { get; init; } = [];
    public int Offset { get; init; }

    public void UpdateRank(int offset)
    {
        if (RanksNames.Length == 0 || RankText == null)
            return;
        RankText.Text = RanksNames[Math.Clamp(Achievements.GetCurrentRank(offset) + Offset, 0, RanksNames.Length - 1)];
    }
}
