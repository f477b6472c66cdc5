using System.Numerics;
using Platform.Routines;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The flamethrower's jet: it never flies. While its object is on it hurts the tower at its rate, the first tick at
/// once; its hit effect is placed far off screen.
/// </summary>
public sealed class FireEnemyBullet : EnemyBullet
{
    /// <summary>Where the tower's hit effect of a flame tick goes: out of sight.</summary>
    public static readonly Vector2 OffScreen = new(-9999999f, -9999999f);

    private Routine? _hitting;

    /// <summary>Damage ticks per second.</summary>
    public float _rateOfFire { get; init; } = 4f;

    public void Init(Tower? tower) => _tower = tower;

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    protected override void OnEnable()
    {
        StopRoutine(_hitting);
        _hitting = StartRoutine(Hitting());
    }

    protected override void OnDisable() => StopRoutine(_hitting);

    protected override void Hit() => _tower?.GetDamage(_damage, OffScreen, this);

    private IEnumerator<Step> Hitting()
    {
        while (true)
        {
            Hit();
            yield return Step.Seconds(1f / _rateOfFire);
        }
    }
}
