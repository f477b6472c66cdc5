using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core.Sound;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Enemies;

/// <summary>Burns the tower with a continuous jet instead of shots; killed in the air it explodes at once.</summary>
public sealed class Flamethrower : Human
{
    private Routine? _ignite;

    public static event Action? OnSpawned;

    protected override AchievementType? KillAchievement => AchievementType.KillFireEnemy;

    // editor data
    public FireEnemyBullet? _bullet { get; init; }
    public Template? _bangInSky { get; init; }

    protected override void Create()
    {
        base.Create();
        OnSpawned?.Invoke();
        _bullet?.Init(_tower);
    }

    public override void StartShooting()
    {
        _isShooting = true;
        StopRoutine(_ignite);
        _ignite = StartRoutine(Ignite());
    }

    public override void StopShooting()
    {
        // asked before its own flag is cleared: a flamethrower still in the list keeps the loop going
        if (!HasAliveFlamethrowers())
            EnemiesSound.StopFlamethrower();
        _isShooting = false;
        StopRoutine(_ignite);
        _bullet?.SetActive(false);
    }

    public override void SetState(State state)
    {
        base.SetState(state);
        if (state != State.Killed)
            return;
        BangsSound.PlayMedium();
        if (_bangInSky != null)
            Scene.Instantiate(_bangInSky, Transform.Position, 0f, Enemies.BangsTransform ?? GameContext.Current.Roots?.Effects);
        GameObject.Destroy();
    }

    protected override IEnumerator<Step> MuzzleFlash()
    {
        yield break;
    }

    protected override IEnumerator<Step> ShootingLoop() => Ignite();

    private IEnumerator<Step> Ignite()
    {
        var turn = StartRoutine(Turn(AimAngle(), leftHandOnly: false));
        while (turn.IsRunning)
            yield return Step.NextFrame;
        EnemiesSound.PlayFlamethrower();
        _bullet?.SetActive(true);
        _animator?.SetTrigger(TAKE_SHOT);
    }

    /// <summary>The jet does the damage; the animation's shot event has nothing to fire.</summary>
    public override void TakeShot() { }

    public static new void ResetStatics() => OnSpawned = null;
}
