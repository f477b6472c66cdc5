using Platform.Routines;
using Platform.Scenes;
using TowerGame.Progression;

namespace TowerGame.Core;

/// <summary>
/// The endless end screen's figure panel: the character in the rank's uniform and, one card after another, each
/// achievement row that improved, the medal it earned pinned on the character.
/// </summary>
public sealed class EndlessVornParent : Component
{
    public const float StartDelay = 1f;
    public const float RankTime = 0.1f;
    public const float MedalTime = 0.35f;

    private readonly Dictionary<AchievementType, MedalPersonAnim> _medalByType = new();
    private IReadOnlyList<AchievementElement> _rows = [];
    private int _next;

    public SingleAchievementElement? Element { get; set; }
    public List<MedalPersonAnim> Medals { get; } = new();
    public RankPersonAnimation? RankAnim { get; set; }

    public void OnActive(IReadOnlyList<AchievementElement> rows)
    {
        // the first figure of each kind
        _medalByType.Clear();
        foreach (var medal in Medals)
            _medalByType.TryAdd(medal.Type, medal);
        _rows = rows;
        _next = 0;
        StopAllRoutines();
        StartRoutine(begin());
    }

    private IEnumerator<Step> begin()
    {
        yield return Step.RealSeconds(StartDelay);
        RankAnim?.UpdateRank(RankTime, 0);
        showNext();
    }

    private void showNext()
    {
        if (_next >= _rows.Count || Element == null)
            return;
        var row = _rows[_next++];
        var type = row.Type;
        var shown = row.CurrentState;
        Element.Init(shown, Achievements.GetValueOfAchievement(type), Achievements.GetNeededValueOfAchievement(type, shown), row.SliderFill,
            type, _medalByType.GetValueOrDefault(type), row.NameString, _next == _rows.Count, showNext);
        row.UpdateInfo();
    }
}
