using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>
/// The profile screen's progress tab: the player's medals, the rank strip lit up to the current rank, and the
/// character in the rank's uniform with the medals earned pinned on.
/// </summary>
public sealed class ProgressWindow : Component
{
    public const float FigureRelease = 0.35f;

    public GameObject? ParentObject { get; init; }
    public Medal[] MedalsStatic { get; init; } = [];

    /// <summary>One image per rank from rank 0.</summary>
    public Image[] RanksStatic { get; init; } = [];
    public Rgba RankInactive { get; init; } = Rgba.Hex(0x555B66);
    public RankPersonAnimation? PersonAnimRank { get; init; }
    public MedalPersonAnim[] PersonAnimsMedals { get; init; } = [];

    /// <summary>The rank's name and badge beside the figure.</summary>
    public LevelRankText? RankName { get; init; }
    public LevelRankImage? RankBadge { get; init; }

    protected override void Start() => onOpen();

    public void SetOpen(bool open)
    {
        ParentObject?.SetActive(open);
        if (!open)
            return;
        PersonAnimRank?.UpdateRank(FigureRelease, 0);
        onOpen();
    }

    public void onOpen()
    {
        foreach (var medal in MedalsStatic)
            medal.updateState(-1);
        var rank = Achievements.GetCurrentRank(0);
        for (var i = 0; i < RanksStatic.Length; i++)
            RanksStatic[i].Color = i <= rank ? Rgba.White : RankInactive;
        foreach (var figure in PersonAnimsMedals)
            figure.updateState(FigureRelease);
        RankName?.UpdateRank(0);
        RankBadge?.UpdateRank(0);
    }
}
