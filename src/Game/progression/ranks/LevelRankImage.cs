using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>A rank badge image: the sprite of the rank (with an offset), the last one for a rank past the table.</summary>
public sealed class LevelRankImage : Component
{
    public Image? RankImage { get; init; }
    public Action<IRenderer, Vector2, Vector2, float>[] RanksSprites { get; init; } = [];
    public int Offset { get; init; }
    public int SpriteIndex { get; private set; }

    public void UpdateRank(int offset)
    {
        if (RanksSprites.Length == 0)
            return;
        SpriteIndex = Math.Clamp(Achievements.GetCurrentRank(offset) + Offset, 0, RanksSprites.Length - 1);
        if (RankImage != null)
            RankImage.Painter = RanksSprites[SpriteIndex];
    }
}
