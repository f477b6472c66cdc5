using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>Keeps a menu rank name on the current rank: at start and after every battle.</summary>
public sealed class UpdateLevelRankText : Component
{
    public LevelRankText? RankToUpdate { get; init; }

    protected override void Start()
    {
        refresh();
        Game.OnExit += refresh;
    }

    protected override void OnDestroy() => Game.OnExit -= refresh;

    private void refresh() => RankToUpdate?.UpdateRank(0);
}
