using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>
/// The boss with the charger: while its charger drone feeds it, its homing guns fire without pause and its attack loop
/// runs (aim, six-rocket salvo, a move). Losing the charger switches it off; the loop is one routine object, so when a
/// new charger switches it on again it goes on with the step after the one it was waiting for.
/// </summary>
public sealed class Hunter : Boss, IChargedBoss
{
    private IEnumerator<Step>? _loop;
    private Routine? _action;
    private Routine? _charging;
    private Transform[] _turrets = [];

    // editor data
    public InTurnGuns? _homingGuns { get; init; }
    public InTurnGuns? _rocketGuns { get; init; }

    /// <summary>The gun that the aim turns (the rocket barrels sit on it).</summary>
    public Transform? _gunTransform { get; init; }

    /// <summary>Where the charger aims its beam.</summary>
    public Transform? _battery { get; init; }

    /// <summary>Seconds after a charger is lost before the next one is launched.</summary>
    public float ChargerRelaunch { get; init; } = 6f;

    /// <summary>The charger made by <see cref="SpawnDron"/>, until it goes.</summary>
    public HunterCharger? _dron { get; private set; }

    /// <summary>The attack loop runs (and with it the homing fire).</summary>
    public bool IsOn => _action is { IsRunning: true };

    protected override void Create()
    {
        _homingGuns?.Init(_tower, this);
        _rocketGuns?.Init(_tower, this);
        _loop = AttackLoop();
        _turrets = _gunTransform == null ? [] : [_gunTransform];
    }

    protected override IEnumerator<Step> Routine()
    {
        foreach (var step in Entrance())
            yield return step;
        PlayGreeting();
        TurnOn();
        _charging = StartRoutine(KeepCharged());
    }

    /// <summary>
    /// Homing fire from its first shot and the attack loop where it stopped. A call while it is on (its own routine and
    /// a new charger both switch it on) changes nothing, so the loop never runs twice.
    /// </summary>
    public void TurnOn()
    {
        if (IsOn || _loop == null || IsDead)
            return;
        _homingGuns?.StartShooting();
        _action = StartRoutine(_loop);
    }

    /// <summary>Stops the homing fire and the loop; a step the loop was waiting for runs to its end.</summary>
    public void TurnOff()
    {
        _homingGuns?.StopShooting();
        StopRoutine(_action);
    }

    /// <summary>Waits a second, then launches a charger from the hull and hands it this boss and its battery.</summary>
    public IEnumerator<Step> SpawnDron()
    {
        yield return Step.Seconds(BossTable.ChargerLaunchDelay);
        // a boss that died during the wait launches nothing: the charger would only die at once
        if (_battery != null && !IsDead)
            _dron = HunterCharger.Launch(this, _battery, Transform.Position, null, _tower);
    }

    public override void Stop()
    {
        base.Stop();
        StopRoutine(_charging);
        TurnOff();
    }

    protected override void PoseDrawer(BossDrawer drawer)
    {
        drawer.Charged = IsOn;
        drawer.SetTurrets(_turrets);
    }

    // a charger at a time; once it is gone the next follows after a while, so the boss is never quiet for long
    private IEnumerator<Step> KeepCharged()
    {
        while (true)
        {
            yield return Step.Run(SpawnDron());
            yield return Step.While(() => _dron is { IsDestroyed: false });
            yield return Step.Seconds(ChargerRelaunch);
        }
    }

    private IEnumerator<Step> AttackLoop()
    {
        while (true)
        {
            yield return Await(AimTurn(_turrets, _target));
            if (_rocketGuns != null)
                yield return Await(_rocketGuns.TakeShoots(BossTable.LongSalvo));
            yield return Await(Move(RandomSkyPoint()));
        }
    }
}
