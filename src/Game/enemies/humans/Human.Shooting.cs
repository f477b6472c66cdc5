using System.Numerics;
using Platform.Routines;
using Platform.Tweening;
using TowerGame.Core.Sound;
using TowerGame.Core;

namespace TowerGame.Enemies;

public abstract partial class Human
{
    /// <summary>Shots at one point of the tower before a new one is drawn.</summary>
    public const int ShotsPerTarget = 10;

    private IEnumerator<Step>? _shootingBody;
    private Routine? _shootingLoop;
    private Routine? _turn;
    private Routine? _flash;

    /// <summary>Shots the ground loop has asked for (its animation fires them).</summary>
    public int ShotsAsked { get; private set; }

    public virtual void StartShooting()
    {
        _isShooting = true;
        StopRoutine(_shootingLoop);
        _shootingBody = ShootingLoop();
        _shootingLoop = StartRoutine(_shootingBody);
    }

    public virtual void StopShooting()
    {
        _isShooting = false;
        StopRoutine(_shootingLoop);
    }

    /// <summary>Pauses the ground loop where it is (a stun).</summary>
    public virtual void StopMoving() => StopRoutine(_shootingLoop);

    /// <summary>Resumes the ground loop where it paused; a loop already running is left alone (overlapping stuns).</summary>
    public virtual void StartMoving()
    {
        if (_isShooting && _shootingBody != null && _shootingLoop is not { IsRunning: true } && IsActiveAndEnabled)
            _shootingLoop = StartRoutine(_shootingBody);
    }

    /// <summary>The unsigned angle between the figure's facing and the line to the target.</summary>
    protected float AimAngle()
    {
        var facing = new Vector2(FacingSign, 0f);
        var v = _target - _personTransform.Position;
        return facing.Length() * v.Length() < 1e-15f ? 0f : ShotMath.UnsignedAngle(facing, v);
    }

    protected virtual IEnumerator<Step> ShootingLoop()
    {
        while (true)
        {
            for (var i = 0; i < ShotsPerTarget; i++)
            {
                _turn = StartRoutine(Turn(AimAngle(), leftHandOnly: false));
                while (_turn.IsRunning)
                    yield return Step.NextFrame;
                ShotsAsked++;
                _animator?.SetTrigger(TAKE_SHOT);
                yield return Step.Seconds(1f / _rateOfFire);
            }
            if (_tower?.Zone is { } zone)
                _target = zone.GetRandomPoint();
            yield return Step.NextFrame;
        }
    }

    /// <summary>Starts the aiming turn alone.</summary>
    public void Rotate(float angle) => _turn = StartRoutine(Turn(angle, leftHandOnly: false));

    /// <summary>The aiming turn: body and hands (or the left hand alone) blend to half the angle.</summary>
    protected IEnumerator<Step> Turn(float angle, bool leftHandOnly)
    {
        var start = _body?.LocalRotation ?? 0f;
        var finish = angle / 2f;
        for (var t = 0f; t <= 1f; t += _rotationSpeed * Time.DeltaTime)
        {
            SetTurn(VectorMath.NlerpDegrees(start, finish, t), leftHandOnly);
            yield return Step.NextFrame;
        }
        SetTurn(finish, leftHandOnly);
    }

    private void SetTurn(float rotation, bool leftHandOnly)
    {
        if (!leftHandOnly && _body != null)
            _body.LocalRotation = rotation;
        if (!leftHandOnly && _rHand != null)
            _rHand.LocalRotation = rotation;
        if (_lHand != null)
            _lHand.LocalRotation = rotation;
    }

    protected void StopTurn() => StopRoutine(_turn);

    /// <summary>The ground shot, raised by the shot animation's event.</summary>
    public override void TakeShot()
    {
        EnemiesSound.PlaySoldierShot((int)_type);
        ShowFire();
        Fire(_shot, _rHand);
    }

    /// <summary>The air shot of the grenade kinds, raised by their air animation's event.</summary>
    public virtual void TakeAirShot() { }

    /// <summary>A copy of the template at the muzzle, turned from the hand toward the facing side, launched at the target.</summary>
    protected EnemyBullet? Fire(Platform.Scenes.Template? template, Platform.Scenes.Transform? hand, Action<EnemyBullet>? before = null)
    {
        if (template == null)
            return null;
        var at = _muzzleTransform?.Position ?? Transform.Position;
        var rotation = (hand?.Rotation ?? 0f) + (FacingSign > 0f ? -90f : 90f);
        var parent = Enemies.BulletsTransform ?? GameContext.Current.Roots?.EnemyBullets;
        var bullet = Scene.Instantiate(template, at, rotation, parent).GetComponent<EnemyBullet>();
        if (bullet == null)
            return null;
        before?.Invoke(bullet);
        bullet.Create(_target, _tower, this);
        return bullet;
    }

    public void ShowFire()
    {
        if (!IsActiveAndEnabled)
            return;
        StopRoutine(_flash);
        _flash = StartRoutine(MuzzleFlash());
    }

    protected virtual IEnumerator<Step> MuzzleFlash()
    {
        for (var i = 0; i < _fireSprites; i++)
        {
            if (Drawer != null)
                Drawer.MuzzleFlash = 1f - (float)i / _fireSprites;
            yield return Step.NextFrame;
        }
        if (Drawer != null)
            Drawer.MuzzleFlash = 0f;
    }

    /// <summary>The air fire of the grenade kinds: 0.5 s, then a left-hand turn (within -20..0 degrees) and a shot each period.</summary>
    protected IEnumerator<Step> AirFireLoop()
    {
        yield return Step.Seconds(AirShooter.FirstShotDelay);
        while (true)
        {
            StopTurn();
            var angle = AimAngle();
            if (_personTransform.Position.Y > _target.Y)
                angle = -angle;
            _turn = StartRoutine(Turn(Math.Clamp(angle, AirShooter.MinAngle, AirShooter.MaxAngle), leftHandOnly: true));
            while (_turn.IsRunning)
                yield return Step.NextFrame;
            _animator?.SetTrigger(TAKE_SHOT);
            yield return Step.Seconds(1f / _rateOfFire);
        }
    }
}
