using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The beam drone: after each move it turns onto the tower and burns it with a flickering beam for ten ticks, one per
/// 1 / rate of fire seconds. The beam's damage is its own and never grows with the wave's strength.
/// </summary>
public sealed class Laser : ShootingDron
{
    /// <summary>Damage ticks of one beam.</summary>
    public const int Ticks = 10;

    // editor data
    public DamageStats _damage { get; init; } = new(DamageType.Laser, 1f);

    /// <summary>Where the beam hurts: its tip.</summary>
    public Transform? _rayEnd { get; set; }

    /// <summary>The flicker routine.</summary>
    private Routine? _qwe;

    protected override void Awake()
    {
        base.Awake();
        _rayEnd ??= _laser?.End;
    }

    protected override IEnumerator<Step> ShotRoutine()
    {
        _laser?.StretchTo(_target);
        _laser?.Show();
        StopRoutine(_qwe);
        _qwe = StartRoutine(Flicker());
        for (var tick = 0; tick < Ticks; tick++)
        {
            _tower?.GetDamage(_damage, (_rayEnd ?? Transform).Position, this);
            yield return Step.Seconds(1f / _rateOfFire);
        }
        DrawNewTarget();
        StopRoutine(_qwe);
        _laser?.Hide();
    }

    private IEnumerator<Step> Flicker()
    {
        EnemiesSound.PlayDron((int)_type, false);
        while (true)
        {
            yield return Step.Seconds(DronTable.BeamFlickerSeconds);
            _laser?.Hide();
            yield return Step.Seconds(DronTable.BeamFlickerSeconds);
            _laser?.Show();
            EnemiesSound.PlayDron((int)_type, false);
        }
    }
}
