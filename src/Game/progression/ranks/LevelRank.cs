using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>
/// Rank badge animations: clips named by the rank number from "1" (rank 0). Each set animation takes the clip of the
/// current rank plus <see cref="Offset"/>, frozen, and is let go after a delay of real time.
/// </summary>
public sealed class LevelRank : Component
{
    public SkeletalAnimation? Animation { get; init; }
    public SkeletalAnimation? Animation2 { get; init; }
    public int Offset { get; init; }

    /// <summary><paramref name="offset"/> changes nothing: the current rank is always the one shown.</summary>
    public void UpdateRank(float timeOffset, int offset)
    {
        var clip = (Achievements.GetCurrentRank(0) + Offset + 1).ToString();
        StopAllRoutines();
        foreach (var animation in new[] { Animation, Animation2 })
        {
            if (animation == null)
                continue;
            animation.Play(clip, loop: false);
            animation.Freeze();
            if (IsActiveAndEnabled)
                StartRoutine(MedalPersonAnim.releaseAfter(animation, timeOffset));
            else
                animation.Release();
        }
    }

    /// <summary>
    /// A rank animation with a clip for every rank ("1" for rank 0 up), and "0", which the campaign result's figure
    /// names before any rank is reached and which shows rank 0.
    /// </summary>
    public static SkeletalAnimation Clips(SkeletalAnimation animation, float seconds)
    {
        for (var n = 0; n <= RankTable.Count; n++)
            animation.Clip(n.ToString(), seconds);
        return animation;
    }

    /// <summary>The rank a clip named by a rank number shows; 0 for no clip or a name out of range.</summary>
    public static int RankOfClip(string? clip) =>
        int.TryParse(clip, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? Math.Clamp(n - 1, 0, RankTable.Count - 1)
            : 0;
}
