/*
 * Fires during the parachute descent by handing the AirFireLoop to an AirShooter, which ends it at
 * the stop height. StopMoving only pauses that fire; _isAirShooting remembers whether StartMoving
 * may resume it.
 */
using Platform.Scenes;
using TowerGame.Core.Sound;
using TowerGame.Progression;

namespace TowerGame.Enemies;

/// <summary>The bazooka soldier: fires from the parachute too, until it sinks below the stop height.</summary>
public sealed class GrenadeLauncherSoldier : Human
{
    private AirShooter _air = null!;

    public static event Action? OnSpawned;

    protected override AchievementType? KillAchievement => AchievementType.KillBazookaEnemy;

    public Template? _airShot { get; init; }

    public bool _isAirShooting { get; private set; }

    public bool IsAirFiring => _air.IsRunning;

    protected override void Awake()
    {
        base.Awake();
        _air = new AirShooter(this, AirFireLoop) { OnLow = () => _isAirShooting = false };
    }

    protected override void Create()
    {
        base.Create();
        OnSpawned?.Invoke();
    }

    protected override void OpenParachute()
    {
        base.OpenParachute();
        TurnAround(_target);
        // Set before Start: if the soldier is already low, the height watch can end at once, and
        // OnLow must have the last word.
        _isAirShooting = true;
        _air.Start();
    }

    protected override void CloseParachute()
    {
        base.CloseParachute();
        _air.Stop();
        // OnDying also closes the parachute, so a stun that ends after death restarts no fire.
        _isAirShooting = false;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        // The flag stays set, so the StartMoving that ends a stun resumes the fire.
        _air.Stop();
    }

    public override void StartMoving()
    {
        base.StartMoving();
        if (_isAirShooting)
            _air.Start();
    }

    public override void TakeAirShot()
    {
        EnemiesSound.PlaySoldierShot((int)_type);
        Fire(_airShot, _lHand);
        ShowFire();
    }

    public static new void ResetStatics() => OnSpawned = null;
}
