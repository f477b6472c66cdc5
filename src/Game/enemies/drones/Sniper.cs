using Platform.Animation;
using Platform.Routines;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>The sniper drone: after each move it turns its long barrel onto the tower and fires one fast bullet.</summary>
public sealed class Sniper : ShootingDron
{
    /// <summary>Game seconds before and after the shot.</summary>
    public const float ShotWait = 0.5f;

    public const string RELOAD = "Reload";

    private Routine? _flash;

    // editor data
    public Animator? _animator { get; set; }

    /// <summary>The muzzle flash: called with its strength (1 fresh … 0 off).</summary>
    public Action<float>? _fireImage { get; init; }

    /// <summary>Frames of the muzzle flash, each shown for <see cref="Gun.FlashStepsPerFrame"/> physics steps.</summary>
    public int _fireSprites { get; init; } = 3;

    protected override void Awake()
    {
        base.Awake();
        _animator ??= GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Drawer != null)
            Drawer.Reload = DronAnimations.Progress(_animator, RELOAD);
    }

    /// <summary>One bullet from the gun, turned to fly with its up side toward the aim point.</summary>
    public override void TakeShot()
    {
        var gun = _gunTransform ?? Transform;
        if (_shot != null)
            Scene.Instantiate(_shot, gun.Position, gun.Rotation + 180f, BulletsParent).GetComponent<EnemyBullet>()?.Create(_target, _tower, this);
        _animator?.SetTrigger(RELOAD);
    }

    protected override IEnumerator<Step> ShotRoutine()
    {
        yield return Step.Seconds(ShotWait);
        StopRoutine(_flash);
        _flash = StartRoutine(MuzzleFlash());
        TakeShot();
        EnemiesSound.PlayDron((int)_type, false);
        DrawNewTarget();
        yield return Step.Seconds(ShotWait);
    }

    private IEnumerator<Step> MuzzleFlash()
    {
        if (_fireImage == null)
            yield break;
        yield return Step.Run(PhysicsSteps(Gun.FlashStepsPerFrame));
        for (var frame = 0; frame < _fireSprites; frame++)
        {
            _fireImage(1f - (float)frame / _fireSprites);
            yield return Step.Run(PhysicsSteps(Gun.FlashStepsPerFrame));
        }
        _fireImage(0f);
    }

    private static IEnumerator<Step> PhysicsSteps(int count)
    {
        for (var i = 0; i < count; i++)
            yield return Step.NextPhysicsStep;
    }
}
