using System.Numerics;
using Platform.Audio;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// An enemy projectile: flies from where its creator placed it to a point of the tower's zone and hands its damage to
/// <see cref="Tower.GetDamage(Damage, Vector2, EnemyBullet)"/>. The damage carries the strength factor of its creation;
/// some kinds multiply by the factor of the hit as well.
/// </summary>
public abstract class EnemyBullet : Component
{
    /// <summary>Plane distance under which the straight flight counts as arrived (0.05 design units).</summary>
    public static readonly float ArrivalDistance = WorldScale.Units(0.05f);

    /// <summary>Raised by the kinds that announce their arrival (rockets, bombs, homing shots).</summary>
    public event Action? OnHit;

    // editor data
    /// <summary>World units per second (for the gunlayer shell: the share of the flight per second).</summary>
    public float _speed { get; set; } = 6f;

    /// <summary>The template's damage, before the strength factor.</summary>
    public DamageStats damage { get; init; } = new(DamageType.Standart, 10f);

    /// <summary>One of these plays when it arrives.</summary>
    public IReadOnlyList<AudioClip> _audioClips { get; set; } = [];

    /// <summary>The damage carried: the template's value times the strength factor at creation.</summary>
    public Damage _damage { get; protected set; }

    protected Tower? _tower { get; set; }

    /// <summary>The enemy that fired it; the tower's hit-back strikes it.</summary>
    public Enemy? EnemyWhoCreated { get; private set; }

    protected override void Awake() => TakeDamageOfNow();

    /// <summary>Starts the flight toward the target; the creator has already placed the projectile.</summary>
    public void Create(Vector2 target, Tower? tower, Enemy? enemyWhoCreated)
    {
        _tower = tower;
        EnemyWhoCreated = enemyWhoCreated;
        if (IsActiveAndEnabled)
            StartRoutine(Flight(target));
    }

    /// <summary>Delivers the damage (and ends the projectile, for every kind but the flame jet).</summary>
    protected abstract void Hit();

    /// <summary>The straight flight: face the target once, then move toward it until within <see cref="ArrivalDistance"/>.</summary>
    protected virtual IEnumerator<Step> Flight(Vector2 target)
    {
        Transform.Rotation = ShotMath.Heading(Transform.Position, target);
        while (Vector2.Distance(Transform.Position, target) > ArrivalDistance)
        {
            Transform.Position = ShotMath.MoveTowards(Transform.Position, target, _speed * Time.DeltaTime);
            yield return Step.NextFrame;
        }
        Arrive();
    }

    protected void TakeDamageOfNow() => _damage = damage * Game.GetPower();

    /// <summary>The hit, then the arrival clip.</summary>
    protected void Arrive()
    {
        Hit();
        Core.Sound.SoundQueues.Bullets?.Play(Core.Sound.Sound.GetRandomClip(_audioClips));
    }

    protected void RaiseOnHit() => OnHit?.Invoke();

    /// <summary>Hands the damage to the tower at the current position and removes the projectile.</summary>
    protected void Deliver(Damage damageAtHit)
    {
        _tower?.GetDamage(damageAtHit, Transform.Position, this);
        GameObject.Destroy();
    }

    /// <summary>The carried damage multiplied once more by the strength factor of this moment.</summary>
    protected Damage DamageTwiceScaled => _damage * Game.GetPower();
}
