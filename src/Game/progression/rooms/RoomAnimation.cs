using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>A room's idle life: its own animation and its figure's play once every 10 to 19 game seconds.</summary>
public sealed class RoomAnimation : Component
{
    // editor data
    public SkeletalAnimation? _animation { get; init; }
    public string _animationName { get; init; } = "";
    public SkeletalAnimation? _personAnimation { get; init; }
    public string _personAnimationName { get; init; } = "";

    // the routine stops with the object and starts again with it
    protected override void OnEnable() => StartRoutine(animate());

    private IEnumerator<Step> animate()
    {
        while (true)
        {
            _animation?.Play(_animationName, false);
            _personAnimation?.Play(_personAnimationName, false);
            yield return Step.Seconds(Pause());
        }
    }

    /// <summary>A whole number of seconds from 10 to 19.</summary>
    public static int Pause() => GameContext.Current.Random.Range(RoomTable.AnimationPauseMin, RoomTable.AnimationPauseMax);
}
