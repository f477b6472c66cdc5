using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// Another player's profile, opened from a leaderboard row: the character in the uniform of the player's rank with
/// the medals of the record pinned on, the rank strip up to that rank, the medal row, the name, the score and the
/// flag. The record comes from anyone's client, so each field is checked before it picks anything: a rank outside
/// the ranks, a medal place that is not a digit 0 to 3 and a flag outside the table show as rank 0, no medal and no
/// flag.
/// </summary>
public sealed class OtherPlayerWindow : Component
{
    public const float RankRelease = 0.2f;
    public const float MedalRelease = 0.35f;
    public const string ScorePrefix = "Score: ";

    public readonly string[] types = ["bronza", "silver", "gold"];

    public SkeletalAnimation? RankAnimation { get; init; }

    /// <summary>One per achievement kind, in the kinds' order.</summary>
    public SkeletalAnimation[] MedalsAnimations { get; init; } = [];
    public Medal[] MedalsBottom { get; init; } = [];
    public Image[] RanksStatic { get; init; } = [];
    public Rgba RankInactive { get; init; } = Rgba.Hex(0x555B66);
    public Label? PlayerName { get; init; }
    public Label? PlayerRankValue { get; init; }

    /// <summary>The name of the rank shown, beside the figure.</summary>
    public Label? RankName { get; init; }
    public Image? FlagImage { get; init; }
    public Button? BackButton { get; init; }

    /// <summary>The rank shown, after the record's was checked.</summary>
    public int ShownRank { get; private set; }

    public void Init(PlayerLeaderboardInfo info)
    {
        StopAllRoutines();
        var rank = info.CurrentRank >= 0 && info.CurrentRank < RankTable.Count ? info.CurrentRank : 0;
        ShownRank = rank;
        if (RankAnimation != null)
            hold(RankAnimation, (rank + 1).ToString(), RankRelease);
        var digits = PlayerLeaderboardInfo.Medals(info.MedalsValue);
        for (var k = 0; k < MedalsAnimations.Length; k++)
        {
            var state = k < digits.Length ? digits[k] - '0' : 0;
            var animation = MedalsAnimations[k];
            animation.GameObject.SetActive(state > 0);
            if (state > 0)
                hold(animation, types[state - 1], MedalRelease);
        }
        for (var k = 0; k < MedalsBottom.Length; k++)
            MedalsBottom[k].updateState(k < digits.Length ? digits[k] - '0' : 0);
        for (var i = 0; i < RanksStatic.Length; i++)
            RanksStatic[i].Color = i <= rank ? Rgba.White : RankInactive;
        if (PlayerName != null)
            PlayerName.Text = info.PlayerName ?? "";
        if (RankName != null)
            RankName.Text = RankTable.Name(rank);
        if (PlayerRankValue != null)
            PlayerRankValue.Text = ScorePrefix + Math.Max(info.RatingValue, 0);
        var flag = AchievementAndProgress.GetFlag(info.FlagID);
        if (FlagImage != null)
        {
            FlagImage.Painter = flag;
            FlagImage.GameObject.SetActive(flag != null);
        }
    }

    private void hold(SkeletalAnimation animation, string clip, float release)
    {
        animation.Play(clip, loop: false);
        animation.Freeze();
        if (IsActiveAndEnabled)
            StartRoutine(MedalPersonAnim.releaseAfter(animation, release));
        else
            animation.Release();
    }
}
