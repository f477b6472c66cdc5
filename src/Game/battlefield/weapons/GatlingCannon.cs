using Platform.Routines;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Battlefield;

/// <summary>
/// A barrel cluster that spins up before it fires and down after it stops; each shot leaves at a random angle within
/// the spread. A press during the spin-down starts the spin from nothing again.
/// </summary>
public sealed class GatlingCannon : Cannon
{
    // the three barrels' x in the turret picture's units at the four moments of one turn of the cluster
    private static readonly float[] TurnStart = [6f, -6f, 0f];
    private static readonly float[] HalfTurn = [0f, -3f, 3f];
    private static readonly float[] HalfTurnSwapped = [0f, 3f, -3f];
    private static readonly float[] TurnEnd = [-6f, 6f, 0f];

    private readonly float[] _barrelX = (float[])TurnStart.Clone();

    /// <summary>The barrels' x at rest, in the turret picture's units.</summary>
    public static IReadOnlyList<float> RestX => TurnStart;
    private Routine? _startShootingDelay;
    private Routine? _stopShootingDelay;
    private bool _barrelsTurning;
    private bool _secondHalf;

    /// <summary>Degrees either side of the aim a shot may leave at.</summary>
    public float _spread { get; init; }

    /// <summary>Spin gained per second, in the turret picture's units a second.</summary>
    public float _accelerate { get; init; } = 1f;

    public float _rotationMaxSpeed { get; init; } = 1f;

    /// <summary>The barrels' current speed along the turn, in the turret picture's units a second.</summary>
    public float _rotationSpeed { get; private set; }

    public Platform.Scenes.Transform[] _barrelTransforms { get; set; } = [];

    public SoundLoop? _soundLoop { get; set; }

    public bool IsSpinningUp => _startShootingDelay is { IsRunning: true };
    public bool IsSpinningDown => _stopShootingDelay is { IsRunning: true };
    public bool BarrelsTurning => _barrelsTurning;

    protected override void Start()
    {
        base.Start();
        PlaceBarrels();
    }

    public override void StartShooting()
    {
        StopRoutine(_stopShootingDelay);
        StopRoutine(_startShootingDelay);
        _startShootingDelay = StartRoutine(SpinUp());
        StartRotation();
    }

    public override void StopShooting()
    {
        base.StopShooting();
        // one spin-down at a time: a second release (the battle's end after the player's) leaves the running one alone
        if (!IsSpinningDown)
            _stopShootingDelay = StartRoutine(SpinDown());
        StopRoutine(_startShootingDelay);
    }

    /// <summary>Plays the spin sound and sets the barrels turning (from where they stood).</summary>
    public void StartRotation()
    {
        _soundLoop?.Play();
        _barrelsTurning = true;
    }

    /// <summary>Pauses the spin sound and stops the barrels where they are.</summary>
    public void StopRotation()
    {
        _soundLoop?.Pause();
        _barrelsTurning = false;
        _rotationSpeed = 0f;
    }

    public override void TakeShot()
    {
        base.TakeShot();
        CreateBullet(GameContext.Current.Random.Range(-_spread, _spread));
    }

    // one flash of a random size, two frames long
    public override IEnumerator<Step> ShowFireCoroutine()
    {
        if (Drawer == null)
            yield break;
        var flash = GameContext.Current.Random.Range(0.7f, 1f);
        for (var i = 0; i < 2; i++)
        {
            Drawer.ActiveBarrel = Barrel;
            Drawer.MuzzleFlash = flash;
            yield return Step.NextFrame;
        }
        Drawer.MuzzleFlash = 0f;
    }

    protected override void Update()
    {
        if (_barrelsTurning)
            TurnBarrels(_rotationSpeed * Time.DeltaTime);
    }

    private IEnumerator<Step> SpinUp()
    {
        _rotationSpeed = 0f;
        while (_rotationSpeed < _rotationMaxSpeed - _accelerate * Time.DeltaTime)
        {
            _rotationSpeed += _accelerate * Time.DeltaTime;
            yield return Step.NextFrame;
        }
        _rotationSpeed = _rotationMaxSpeed;
        base.StartShooting();
    }

    private IEnumerator<Step> SpinDown()
    {
        var slowing = 2f * _accelerate;
        while (_rotationSpeed > slowing * Time.DeltaTime)
        {
            _rotationSpeed -= slowing * Time.DeltaTime;
            yield return Step.NextFrame;
        }
        _rotationSpeed = 0f;
        StopRotation();
    }

    // the first half of a turn ends when barrel 0 reaches the middle, the second when it reaches the far side; then the
    // side barrels swap ends at once, as the cluster's next barrels come round
    private void TurnBarrels(float step)
    {
        var target = _secondHalf ? TurnEnd : HalfTurn;
        for (var i = 0; i < _barrelX.Length; i++)
            _barrelX[i] = MoveTowards(_barrelX[i], target[i], step);
        if (_barrelX[0] == target[0])
        {
            _secondHalf = !_secondHalf;
            var next = _secondHalf ? HalfTurnSwapped : TurnStart;
            if (_secondHalf)
            {
                _barrelX[1] = next[1];
                _barrelX[2] = next[2];
            }
            else
                next.CopyTo(_barrelX, 0);
        }
        PlaceBarrels();
    }

    private void PlaceBarrels()
    {
        for (var i = 0; i < _barrelTransforms.Length && i < _barrelX.Length; i++)
        {
            var barrel = _barrelTransforms[i];
            barrel.LocalPosition = new(WeaponTable.TurretUnits(_barrelX[i]), barrel.LocalPosition.Y);
        }
        if (Drawer == null)
            return;
        for (var i = 0; i < _barrelX.Length && i < Drawer.BarrelOffsets.Length; i++)
            Drawer.BarrelOffsets[i] = WeaponTable.TurretUnits(_barrelX[i]);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>Barrel x positions in the turret picture's units (tests read the turn).</summary>
    public IReadOnlyList<float> BarrelX => _barrelX;
}
