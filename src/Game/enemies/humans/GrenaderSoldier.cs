using System.Numerics;
using Platform.Scenes;
using TowerGame.Core.Sound;
using TowerGame.Progression;

namespace TowerGame.Enemies;

/// <summary>Throws grenades, from the parachute as well; it turns by the sign of its scale and shows no muzzle flash in the air.</summary>
public sealed class GrenaderSoldier : Human
{
    private AirShooter _air = null!;

    public static event Action? OnSpawned;

    protected override AchievementType? KillAchievement => AchievementType.KillGrenadeEnemy;

    /// <summary>The grenade thrown from the parachute.</summary>
    public Template? _airShot { get; init; }

    public bool IsAirFiring => _air.IsRunning;

    protected override void Awake()
    {
        base.Awake();
        _air = new AirShooter(this, AirFireLoop);
    }

    protected override void Create()
    {
        base.Create();
        OnSpawned?.Invoke();
    }

    /// <summary>Keeps the size of the figure's x scale; its sign follows the side of the target.</summary>
    public override void TurnAround(Vector2 target) =>
        SetFacing(target.X < Transform.Position.X ? -1f : 1f, Math.Abs(_personTransform.LocalScale.X));

    protected override void OpenParachute()
    {
        base.OpenParachute();
        TurnAround(_target);
        _air.Start();
    }

    protected override void CloseParachute()
    {
        base.CloseParachute();
        _air.Stop();
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _air.Stop();
    }

    // on the ground the stop watch ends the air fire at once
    public override void StartMoving()
    {
        base.StartMoving();
        _air.Start();
    }

    public override void TakeAirShot()
    {
        EnemiesSound.PlaySoldierShot((int)_type);
        var muzzleX = _muzzleTransform?.Position.X ?? Transform.Position.X;
        Fire(_airShot, _lHand, bullet =>
        {
            if (bullet is GrenadeEnemyBullet grenade)
                grenade._direction = muzzleX > Transform.Position.X ? -1 : 1;
        });
    }

    public static new void ResetStatics() => OnSpawned = null;
}
