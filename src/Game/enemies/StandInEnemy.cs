using Platform.Routines;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>
/// A stand-in for the paratroopers and drones until they exist: it is placed by the substitute spawners under its
/// type key and dies by itself after a short while, so the wave sequence runs to its end.
/// </summary>
public sealed class StandInEnemy : Enemy
{
    /// <summary>Game seconds a stand-in lives.</summary>
    public const float DefaultLifetime = 1.5f;

    public string Key { get; set; } = "";
    public float Lifetime { get; set; } = DefaultLifetime;

    /// <summary>Runs at death, before the object is removed (tests use it to spawn during a kill).</summary>
    public Action? OnDeath { get; set; }

    protected override void Start() => StartRoutine(Live());

    protected override void Die()
    {
        OnDeath?.Invoke();
        Game.NotifyAboutEnemyDeath(this);
        GameObject.Destroy();
    }

    private IEnumerator<Step> Live()
    {
        yield return Step.Seconds(Lifetime);
        GetDamage(new Damage(DamageType.Standart, Health), Transform.Position, true);
    }
}
