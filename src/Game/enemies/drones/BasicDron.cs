using Platform.Routines;
using TowerGame.Battlefield;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The shared cycle of the drone kinds: move, turn the gun, fire the kind's shell at the tower, move again. Every drone
/// key uses it until its kind has a cycle of its own.
/// </summary>
public sealed class BasicDron : Dron
{
    /// <summary>Game seconds between facing the target and the shot.</summary>
    public const float ShotDelay = 0.5f;

    private Gun? _gun;

    protected override void Awake()
    {
        base.Awake();
        _gun = GetComponentInChildren<Gun>();
        OnMoved.Add(Aim);
        OnShoot.Add(Move);
    }

    protected override void Create()
    {
        base.Create();
        _gun?.Init(_tower);
        // the pump's first action is a move
        callOnShootTrigger = true;
    }

    /// <summary>One shell at the aim point.</summary>
    public override void TakeShot()
    {
        _gun?.TakeShot(_target, this);
        EnemiesSound.PlayDron((int)_type, false);
    }

    // the wait after the shot follows the rate of fire, so the weakening perk quickens the cycle
    protected override IEnumerator<Step> ShotRoutine()
    {
        yield return Step.Seconds(ShotDelay);
        TakeShot();
        if (Tower.Instance is { } tower)
            _target = tower.Zone.GetRandomPoint();
        yield return Step.Seconds(1f / MathF.Max(_rateOfFire, 0.01f));
    }
}
