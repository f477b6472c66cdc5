using System.Numerics;
using Platform.Audio;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// A player projectile: a body launched along a direction, whose trigger hits whatever living target it touches. Its
/// damage is the template's times the player's damage factor, worked out when it is created.
/// </summary>
public abstract class Bullet : Component
{
    private Damage _damage;
    private Rigidbody? _rb;
    private bool _spent;
    private CircleCollider? _collider;
    // what this projectile's own trigger touches; sensor areas on child objects report here too, since the body is ours
    private readonly HashSet<Collider> _touching = new();

    /// <summary>Launch speed, world units per second.</summary>
    public float Speed { get; init; } = 10f;

    public DamageStats DamageStats { get; init; } = new(DamageType.Standart, 1f);

    public IReadOnlyList<AudioClip> OnHitClips { get; init; } = [];

    /// <summary>Per physics step, how far the magnet pulls the projectile toward its enemy.</summary>
    public float MagnetStep { get; init; } = WeaponTable.MagnetStep;

    public Damage Damage => _damage;
    protected Rigidbody? Body => _rb;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _collider = GetComponent<CircleCollider>();
        _damage = DamageStats * PlayerSpecs.Specs.Current.DamageFactor.Spec;
    }

    /// <summary>Launches the projectile along a direction.</summary>
    public abstract void Create(Vector2 force);

    /// <summary>What a hit on a living target does.</summary>
    protected abstract void OnHitTarget(IDamageable target);

    public void AddForce(Vector2 force)
    {
        if (_rb != null)
            _rb.Velocity += force * Speed;
        var magnet = PlayerSpecs.Specs.Current.MagnetFactor;
        if (magnet.Counter != 0 && GameContext.Current.Random.Value < magnet.Spec)
            StartRoutine(Magnet());
    }

    public void ReduceDamage() => _damage *= 0.5f;

    public void PlaySoundOnHit()
    {
        if (OnHitClips.Count > 0)
            SoundQueues.Bullets?.Play(OnHitClips[GameContext.Current.Random.Range(0, OnHitClips.Count)]);
    }

    /// <summary>
    /// Hits a living target the projectile starts inside (a soldier standing against the muzzle): its trigger sees only
    /// what it touches after a physics step, and by then a fast shot has passed through.
    /// </summary>
    public void HitWhatItStartsIn()
    {
        if (_collider == null)
            return;
        foreach (var other in Scene.Physics.OverlapCircle(Transform.Position, _collider.Radius))
            OnTriggerEnter(other);
    }

    /// <summary>A collider came into reach of the projectile's own trigger: a living target is hit.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent || _collider == null || !_collider.IsTouching(other) || !_touching.Add(other))
            return;
        if (other.GetComponentInParent<IDamageable>() is { IsAlive: true } target)
            OnHitTarget(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_collider == null || !_collider.IsTouching(other))
            _touching.Remove(other);
    }

    /// <summary>Deals this projectile's damage to a target and counts the hit.</summary>
    protected void Hit(IDamageable target, bool checkBonuses) => Hit(target, Transform.Position, checkBonuses);

    /// <summary>The same, dealt at a given point.</summary>
    protected void Hit(IDamageable target, Vector2 at, bool checkBonuses)
    {
        GameContext.Current.Counters.Hit();
        target.GetDamage(_damage, at, checkBonuses);
    }

    /// <summary>After a bullet's or pellet's hit: a rebound rule decides for an enemy; anything else ends the projectile.</summary>
    protected void ReboundStep(IDamageable target)
    {
        if (GetComponent<IRebound>() is { } rebound && target is Enemy enemy)
            rebound.OnHit(enemy);
        else
            End();
    }

    /// <summary>Removes the projectile; a second target touched in the same step is not hit.</summary>
    public void End()
    {
        _spent = true;
        GameObject.Destroy();
    }

    private IEnumerator<Step> Magnet()
    {
        var enemy = Enemy.FindNearestInSky(Transform.Position);
        while (enemy is { IsDestroyed: false, IsReadyForRebound: true })
        {
            var to = enemy.Transform.Position - Transform.Position;
            var length = to.Length();
            Transform.Position += length <= MagnetStep ? to : to / length * MagnetStep;
            yield return Step.NextPhysicsStep;
        }
    }
}
