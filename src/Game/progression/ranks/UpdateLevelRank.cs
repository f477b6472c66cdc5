using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>Keeps a menu rank badge (animation, image, or both) on the current rank: at start and after every battle.</summary>
public sealed class UpdateLevelRank : Component
{
    public const float AnimationDelay = 1f;

    public LevelRank? RankToUpdate { get; init; }
    public LevelRankImage? RankToUpdateImage { get; init; }

    protected override void Start()
    {
        refresh();
        Game.OnExit += refresh;
    }

    protected override void OnDestroy() => Game.OnExit -= refresh;

    private void refresh()
    {
        RankToUpdate?.UpdateRank(AnimationDelay, 0);
        RankToUpdateImage?.UpdateRank(0);
    }
}
