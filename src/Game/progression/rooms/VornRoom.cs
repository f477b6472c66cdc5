using System.Globalization;
using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The profile room: the player's name and rating, its three figures' animations, and its button, which slides up
/// from the base and opens the profile screen; closing that screen slides back down to the base.
/// </summary>
public sealed class VornRoom : Component
{
    public const string ScorePrefix = "Score: ";

    private bool _listening;
    private Routine? _animations;

    // editor data
    public GorvekManager? GorvekManager { get; init; }

    /// <summary>Opens the profile screen (with true: from the profile room).</summary>
    public Action<bool>? Achievement { get; set; }
    public Label? PlayerName { get; init; }
    public Label? PlayerScore { get; init; }
    public SkeletalAnimation? VornAnimation { get; init; }
    public SkeletalAnimation? SientistAnimation { get; init; }
    public SkeletalAnimation? RoomAnimation { get; init; }

    protected override void Start()
    {
        manageAnimations();
        ShowInfo();
        Leaderboard.OnChangedInfo += ShowInfo;
        _listening = true;
    }

    // the animations stop with the object; they start again with it
    protected override void OnEnable()
    {
        if (_listening)
            manageAnimations();
    }

    protected override void OnDestroy()
    {
        if (_listening)
            Leaderboard.OnChangedInfo -= ShowInfo;
        _listening = false;
    }

    public void ShowInfo()
    {
        var info = Leaderboard.CurrentPlayerInfo;
        if (PlayerName != null)
            PlayerName.Text = info?.PlayerName ?? "";
        if (PlayerScore != null)
            PlayerScore.Text = ScorePrefix + (info?.RatingValue ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The room's button.</summary>
    public void OnOpenVornWindow()
    {
        GorvekManager?.MoveUp();
        Achievement?.Invoke(true);
        // closed (X or Escape), the screen goes back to the base it was opened from, as the base's other pages do
        if (AchievementAndProgress.Instance is { } screen)
        {
            screen.Closing -= backToBase;
            screen.Closing += backToBase;
        }
        Analytics.ProfileHaveBeenOpened();
    }

    private void backToBase()
    {
        if (AchievementAndProgress.Instance is { } screen)
            screen.Closing -= backToBase;
        GorvekManager?.MoveDown();
    }

    public void manageAnimations()
    {
        StopRoutine(_animations);
        _animations = StartRoutine(animate());
    }

    private IEnumerator<Step> animate()
    {
        while (true)
        {
            Play(VornAnimation, "2_otkid");
            Play(RoomAnimation, "2_act");
            Play(SientistAnimation, "animation");
            yield return Step.Seconds(Progression.RoomAnimation.Pause());
            Play(VornAnimation, "1_idle");
            Play(RoomAnimation, "1_idle");
            yield return Step.NextFrame;
        }
    }

    private static void Play(SkeletalAnimation? animation, string name) => animation?.Play(name, false);
}
