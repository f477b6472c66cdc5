using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>
/// A medal pinned on the character (a skeletal animation with the clips "bronza", "silver" and "gold"): hidden before
/// the first medal, otherwise set frozen on its metal's clip and let go after a delay of real time, so it swings in
/// with the screen that shows it.
/// </summary>
public sealed class MedalPersonAnim : Component
{
    public const float ClipSeconds = 0.6f;

    public readonly string[] types = ["bronza", "silver", "gold"];

    private Routine? _release;

    public AchievementType Type { get; init; }
    public int Offset { get; init; }
    public SkeletalAnimation? Animation { get; init; }

    public void updateState(float waitFor)
    {
        var a = Achievements.GetStateOfAchievement(Type) + Offset - 1;
        if (Animation == null)
            return;
        if (a < 0)
        {
            Animation.GameObject.SetActive(false);
            return;
        }
        Animation.GameObject.SetActive(true);
        Animation.Play(types[Math.Min(a, types.Length - 1)], loop: false);
        Animation.Freeze();
        StopRoutine(_release);
        if (IsActiveAndEnabled)
            _release = StartRoutine(releaseAfter(Animation, waitFor));
        else
            Animation.Release();
    }

    /// <summary>A skeletal animation of a medal pin with its three clips.</summary>
    public static SkeletalAnimation Clips(SkeletalAnimation animation) =>
        animation.Clip("bronza", ClipSeconds).Clip("silver", ClipSeconds).Clip("gold", ClipSeconds);

    internal static IEnumerator<Step> releaseAfter(SkeletalAnimation animation, float seconds)
    {
        yield return Step.RealSeconds(seconds);
        animation.Release();
    }
}
