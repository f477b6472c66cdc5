using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>The endless end screen's figure panel: walks through the improved achievement rows one card at a time.</summary>
public sealed class EndlessVornParent : Component
{
    public const float StartDelay = 1f;
    public const float RankTime = 0.1f;

    private readonly Dictionary<int, IMedalFigure> _medalByType = new();
    private IReadOnlyList<EndlessAchievementRow> _rows = [];
    private int _next;

    public IAchievementCard? Element { get; set; }
    public List<IMedalFigure> Medals { get; } = new();
    public IRankFigure? RankAnim { get; set; }

    protected override void Awake()
    {
        foreach (var medal in Medals)
            _medalByType.TryAdd(medal.Type, medal);
    }

    public void OnActive(IReadOnlyList<EndlessAchievementRow> rows)
    {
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
        Element.Init(row, _medalByType.GetValueOrDefault(row.Type), _next == _rows.Count, showNext);
    }
}
