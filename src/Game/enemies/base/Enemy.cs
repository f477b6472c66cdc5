using System.Numerics;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// Base of every enemy: health scaled by the strength factor, the list of enemy objects that exist, the set-up after
/// placement, the chain-target queries and the damage intake where the on-hit perks take effect.
/// </summary>
public abstract partial class Enemy : Component, IDamageable
{
    /// <summary>Seconds over which a frozen enemy's gravity eases to 0.</summary>
    public const float FREEZING_TIME = 1f;

    /// <summary>Every enemy object that exists, alive or dead (joined when created, left when destroyed).</summary>
    public static readonly List<Enemy> s_enemies = new();

    private float _health;

    /// <summary>Enemy objects destroyed since the battle started, whatever destroyed them.</summary>
    public static int KilledAmount { get; set; }

    /// <summary>Any enemy object has health left (bosses included).</summary>
    public static bool HasAlive => s_enemies.Exists(e => e._health > 0f);

    /// <summary>Number of enemy objects that exist.</summary>
    public static int aliveEnemies => s_enemies.Count;

    /// <summary>Health reached 0 in the intake; raised before the kind's death.</summary>
    public event Action? OnDie;

    /// <summary>Every write of health, with (current, maximum).</summary>
    public Action<float, float> OnSetHealth { get; set; } = (_, _) => { };

    // editor data
    /// <summary>Base health of the template, before the strength factors.</summary>
    public float _maxHealth { get; set; } = 10f;

    /// <summary>Shots per second of the kind's own weapon (the weakening perk raises it).</summary>
    public float _rateOfFire { get; set; } = 1f;

    /// <summary>Clips of which one plays per hit.</summary>
    public IReadOnlyList<AudioClip> _getDamageClips { get; set; } = [];

    /// <summary>Parent of the hit, crit and glow effects; the enemy itself when unset.</summary>
    public Transform? _effectsTransform { get; set; }

    protected Rigidbody? _rb { get; private set; }
    protected Collider? _collider { get; private set; }

    /// <summary>The tower this enemy attacks.</summary>
    protected Tower? _tower { get; private set; }

    /// <summary>The point the enemy aims at, drawn in the tower's zone.</summary>
    protected Vector2 _target { get; set; }

    /// <summary>
    /// The death has run (through the intake or a direct <see cref="Die"/>), or the enemy left the field without one; a
    /// second end does nothing.
    /// </summary>
    public bool IsDead { get; private set; }

    public float Health
    {
        get => _health;
        set
        {
            _health = Math.Clamp(value, 0f, Math.Max(MaxHealth, 0f));
            OnSetHealth(_health, MaxHealth);
        }
    }

    /// <summary>The template's health times the strength factor and the first-levels factor of this moment.</summary>
    public float MaxHealth => _maxHealth * Game.GetPower() * Game.GetFirstLevelsLower();

    public bool IsAlive => _health > 0f && !IsDead;

    public Component Object => this;

    /// <summary>Chain weapons and homing shots may pick this enemy.</summary>
    public bool IsReadyForRebound => _isReadyForRebound;

    protected abstract bool _isReadyForRebound { get; }

    /// <summary>The kind's start of life, right after placement.</summary>
    protected abstract void Create();

    public abstract void Freeze();

    public abstract void Unfreeze();

    private GameObject? _frostGlow;

    /// <summary>The freeze booster's frost glow, made the first child of <paramref name="holder"/> (once).</summary>
    protected void ShowFrostGlow(Transform holder)
    {
        if (_frostGlow is { IsDestroyed: false })
            return;
        _frostGlow = BloodSpawn.Spawn(BloodSpawn.FreezingGlow, holder.Position, 0f, holder, asFirstChild: true);
    }

    protected void RemoveFrostGlow()
    {
        if (_frostGlow is { IsDestroyed: false } glow)
            glow.Destroy();
        _frostGlow = null;
    }

    /// <summary>The kind's hit effect.</summary>
    protected abstract void ShowDamage(Vector2 position);

    /// <summary>One shot of the kind's weapon.</summary>
    public abstract void TakeShot();

    /// <summary>The kind's own death: report it to the session, play its end and remove itself in time.</summary>
    protected abstract void OnDying();

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        s_enemies.Add(this);
        Health = MaxHealth;
        OnDie += SelfDetonate;
    }

    protected override void OnDestroy()
    {
        s_enemies.Remove(this);
        KilledAmount++;
        Core.Enemies.EnemiesList.Remove(this);
    }

    /// <summary>Set-up after placement: full health, the tower and an aim point, the kind's start, the field's list.</summary>
    public void Init(Tower? tower)
    {
        Health = MaxHealth;
        _tower = tower;
        _target = Tower.Instance is { } t ? t.Zone.GetRandomPoint() : Transform.Position;
        Create();
        if (!Core.Enemies.EnemiesList.Contains(this))
            Core.Enemies.EnemiesList.Add(this);
    }

    /// <summary>Health back up by the amount, never past the maximum (the medic drone); nothing for a dead enemy.</summary>
    public void RestoreHealth(float health, Vector2 position)
    {
        if (!IsAlive || health <= 0f)
            return;
        Health = _health + health;
        BloodSpawn.Spawn(BloodSpawn.Type.Hill, position, BloodSpawn.RandomRotation(), Transform);
    }

    public void RestoreHealth() => Health = MaxHealth;

    /// <summary>
    /// The kind's death, once: a later call (a bomb after a bullet, a hit after a bomb) does nothing. A direct call
    /// raises no <see cref="OnDie"/>.
    /// </summary>
    public void Die()
    {
        if (IsDead)
            return;
        IsDead = true;
        OnDying();
        Core.Enemies.EnemiesList.Remove(this);
    }

    /// <summary>
    /// Leaves the field without dying (a kamikaze that reached the tower): no <see cref="OnDie"/>, no death report; a hit
    /// or a death after it does nothing. The object goes at the end of the frame and counts in <see cref="KilledAmount"/>.
    /// </summary>
    protected void RemoveWithoutDeath()
    {
        if (IsDead)
            return;
        IsDead = true;
        Core.Enemies.EnemiesList.Remove(this);
        GameObject.Destroy();
    }

    public static void ResetStatics()
    {
        s_enemies.Clear();
        KilledAmount = 0;
    }
}
