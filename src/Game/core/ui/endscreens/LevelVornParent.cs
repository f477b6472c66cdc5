using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>The campaign end screen's figure panel: the character's rank figure and its medals.</summary>
public sealed class LevelVornParent : Component
{
    public const float RankTime = 0.1f;
    public const float MedalTime = 0.01f;

    public Progression.RankPersonAnimation? RankAnim { get; set; }
    public List<Progression.MedalPersonAnim> Medals { get; } = new();

    public void Init()
    {
        RankAnim?.UpdateRank(RankTime, -1);
        // a hidden panel has nothing to lay out; its medals wait for the next Init
        if (IsActiveAndEnabled)
            StartRoutine(updateMedals());
    }

    public void SetRank() => RankAnim?.UpdateRank(RankTime, 0);

    private IEnumerator<Step> updateMedals()
    {
        // two frames later, once the panel has laid itself out
        yield return Step.NextFrame;
        yield return Step.NextFrame;
        foreach (var medal in Medals)
            medal.updateState(MedalTime);
    }
}
