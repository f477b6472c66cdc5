using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>
/// The character's rank figure: the clip named by <c>offset</c> + the rank at that offset + 1 is set frozen and let go
/// after a delay of real time, so the figure starts with the screen that shows it.
/// </summary>
public sealed class RankPersonAnimation : Component
{
    public const float ClipSeconds = 0.8f;

    public SkeletalAnimation? Animation { get; init; }

    public void UpdateRank(float timeOffset, int offset)
    {
        if (Animation == null)
            return;
        Animation.Play((offset + Achievements.GetCurrentRank(offset) + 1).ToString(), loop: false);
        Animation.Freeze();
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(MedalPersonAnim.releaseAfter(Animation, timeOffset));
        else
            Animation.Release();
    }
}
