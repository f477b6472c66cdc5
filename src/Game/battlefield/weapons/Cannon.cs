using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The part of a turret that moves with the aim and fires. While a press lasts the firing routine shoots at the rate;
/// the reload runs on its own deadline, so releasing and pressing again never fires faster than the rate.
/// </summary>
public abstract class Cannon : Component
{
    private Routine? _firing;
    private double _reloadedAt = double.NegativeInfinity;
    private PlayerSpecs.Specs? _specs;

    /// <summary>Raised on every shot.</summary>
    public event Action? OnTakeShot;
    public event Action? OnStartShooting;
    public event Action? OnStopShooting;

    /// <summary>Shots per second of the template.</summary>
    public float rateOfFire { get; init; } = 1f;

    /// <summary>The player's rate-of-fire stat, read when the cannon starts and on every stat change.</summary>
    public float RateOfFireFactor { get; private set; } = 1f;

    public float RateOfFire => rateOfFire * RateOfFireFactor;

    public Template? BulletPrefab { get; init; }
    public Transform? BulletsTransform { get; set; }
    public Transform? Muzzle { get; set; }

    /// <summary>Markers of the area the cannon slides in (the turret's).</summary>
    public Transform? LeftBorder { get; set; }
    public Transform? RightBorder { get; set; }
    public Transform? TopBorder { get; set; }
    public Transform? BottomBorder { get; set; }

    /// <summary>The aiming sight that follows the cannon.</summary>
    public LaserRenderer? Laser { get; set; }

    /// <summary>The turret's picture: its flash and recoil show the shots.</summary>
    public TurretDrawer? Drawer { get; set; }

    /// <summary>The barrel this cannon shows its flash and recoil on (-1 all).</summary>
    public int Barrel { get; init; } = -1;

    public int FlashFrames { get; init; } = 3;

    /// <summary>False while a reload runs.</summary>
    public bool IsReloaded => Time.HasReached(_reloadedAt);

    public bool IsShooting => _firing is { IsRunning: true };

    protected override void Start()
    {
        _specs = PlayerSpecs.Specs.Current;
        RateOfFireFactor = _specs.RateOfFireFactor.Spec;
        _specs.OnSetValue += ReadRateOfFire;
        BulletsTransform ??= Gorvek.BulletsTransform;
    }

    protected override void OnDestroy()
    {
        // the turret is rebuilt at every battle start: a listener left on the stat set would keep a dead cannon alive
        if (_specs != null)
            _specs.OnSetValue = (_specs.OnSetValue - ReadRateOfFire) ?? RecordActions.None;
    }

    private void ReadRateOfFire() => RateOfFireFactor = _specs?.RateOfFireFactor.Spec ?? 1f;

    public virtual void StartShooting()
    {
        StopRoutine(_firing);
        _firing = StartRoutine(Firing());
        RaiseStartShooting();
    }

    public virtual void StopShooting()
    {
        StopRoutine(_firing);
        _firing = null;
        RaiseStopShooting();
    }

    protected void RaiseStartShooting() => OnStartShooting?.Invoke();

    protected void RaiseStopShooting() => OnStopShooting?.Invoke();

    /// <summary>Slides between the markers and turns with the aim (positionX normalised, angle in degrees).</summary>
    public virtual void Rotate(float positionX, float angle)
    {
        if (HasMarkers)
        {
            Transform.Position = PositionAt(positionX);
            if (Drawer != null)
                Drawer.Slide = Transform.LocalPosition;
        }
        Transform.Rotation = angle;
        if (Game.IsActive)
            UpdateLaser(angle, Muzzle?.Position ?? Transform.Position);
    }

    private bool HasMarkers => LeftBorder != null && RightBorder != null && TopBorder != null && BottomBorder != null;

    /// <summary>
    /// Where the cannon stands at a normalised aim: at the top in the middle aiming straight up, sliding down toward
    /// the side it turns to.
    /// </summary>
    public Vector2 PositionAt(float positionX)
    {
        if (!HasMarkers)
            return Transform.Position;
        var s = Math.Clamp((1f - positionX) / 2f, 0f, 1f);
        var a = Math.Clamp(MathF.Abs(positionX), 0f, 1f);
        var x = LeftBorder!.Position.X + s * (RightBorder!.Position.X - LeftBorder.Position.X);
        var y = TopBorder!.Position.Y + a * (BottomBorder!.Position.Y - TopBorder.Position.Y);
        return new Vector2(x, y);
    }

    public virtual void DisableLaser() => Laser?.SetActive(false);

    public virtual void ActivateLaser() => Laser?.ButtonSetActive();

    public virtual void DeactivateLaser() => Laser?.ButtonSetInactive();

    public virtual void UpdateLaser(float rotation, Vector2 from) => Laser?.UpdateLaser(rotation, from);

    public virtual void TakeShot()
    {
        StartRoutine(ShowFireCoroutine());
        OnTakeShot?.Invoke();
    }

    /// <summary>Creates one projectile at the muzzle, turned by angle degrees from the cannon's facing, and launches it.</summary>
    public Bullet? CreateBullet(float angle)
    {
        if (BulletPrefab == null)
            return null;
        var muzzle = Muzzle?.Position ?? Transform.Position;
        var obj = Scene.Instantiate(BulletPrefab, muzzle, Transform.Rotation + angle, BulletsTransform);
        var bullet = obj.GetComponent<Bullet>();
        if (bullet == null)
            return null;
        var ahead = muzzle - Transform.Position;
        var direction = ahead.LengthSquared() > 1e-8f ? Vector2.Normalize(ahead) : Transform.Up;
        bullet.Create(AimMath.Rotate(direction, angle));
        GameContext.Current.Counters.Shot();
        bullet.HitWhatItStartsIn();
        return bullet;
    }

    /// <summary>The muzzle flash: full at the shot, fading over its frames.</summary>
    public virtual IEnumerator<Step> ShowFireCoroutine()
    {
        if (Drawer == null)
            yield break;
        var frames = Math.Max(FlashFrames, 1);
        for (var i = 0; i < frames; i++)
        {
            Drawer.ActiveBarrel = Barrel;
            Drawer.MuzzleFlash = 1f - (float)i / frames;
            yield return Step.NextFrame;
        }
        Drawer.MuzzleFlash = 0f;
    }

    private IEnumerator<Step> Firing()
    {
        // the rate is read once: a rate card taken while fire is held applies from the next press; the press's first
        // shot is due when the running reload ends, or at once
        var pace = new FirePace(Math.Max(_reloadedAt, Time.TimeAsDouble), RateOfFire);
        if (!IsReloaded)
            yield return Step.UntilGameTime(pace.Due);
        while (true)
        {
            TakeShot();
            var next = pace.Next(Time.TimeAsDouble);
            // the reload runs to its end whatever the firing does: a release and a press inside it wait for it
            _reloadedAt = pace.Due;
            yield return next;
        }
    }
}
