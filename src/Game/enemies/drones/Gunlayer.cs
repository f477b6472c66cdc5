using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The artillery spotter: after each move it points its beam at the tower, marks the spot and calls a lobbed shell onto
/// it from the battery (the scene object tagged "Player"); the beam stays on the old spot a while after the call.
/// </summary>
public sealed class Gunlayer : ShootingDron
{
    /// <summary>Game seconds the beam points before the call, and after it.</summary>
    public const float PointSeconds = 0.5f;
    public const float BeamAfterShot = 3.5f;

    public const string START = "Start";

    // editor data
    /// <summary>The target marker's animator.</summary>
    public Animator? _targetAnimator { get; set; }

    /// <summary>The beam's tip, and the marker put there at each call.</summary>
    public Transform? _targetPosition { get; set; }
    public Transform? _targetPosition1 { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _targetPosition ??= _laser?.End;
    }

    /// <summary>A shell from the battery (the drone's own gun when there is none) at the aim point, and the marker on it.</summary>
    public override void TakeShot()
    {
        var gun = _gunTransform ?? Transform;
        if (_shot != null)
        {
            var from = qwe?.Position ?? gun.Position;
            Scene.Instantiate(_shot, from, gun.Rotation, BulletsParent).GetComponent<EnemyBullet>()?.Create(_target, _tower, this);
        }
        if (_targetPosition1 != null && _targetPosition != null)
            _targetPosition1.Position = _targetPosition.Position;
        _targetAnimator?.SetTrigger(START);
        EnemiesSound.PlayDron((int)_type, true);
    }

    protected override IEnumerator<Step> ShotRoutine()
    {
        _laser?.StretchTo(_target);
        _laser?.Show();
        yield return Step.Seconds(PointSeconds);
        TakeShot();
        DrawNewTarget();
        yield return Step.Seconds(BeamAfterShot);
        _laser?.Hide();
    }
}
