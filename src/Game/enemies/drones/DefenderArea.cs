using System.Numerics;
using Platform.Audio;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The defender's shield: a bubble around it that takes the player's hits first. It is no enemy: no crit, perk, booster
/// multiplier or vampire healing applies to it. Broken, it hides and raises <see cref="OnDie"/>; its owner raises it again.
/// </summary>
public sealed class DefenderArea : Component, IDamageable
{
    private float _health;
    private float _hitAt = float.NegativeInfinity;

    public event Action? OnDie;

    // editor data
    /// <summary>Health before the strength factor.</summary>
    public float _maxHealth { get; init; } = 40f;

    /// <summary>Parent of the hit sparks and numbers; the shield's owner when unset (it stays when the shield hides).</summary>
    public Transform? _effectsTransform { get; set; }

    public IReadOnlyList<AudioClip> _getDamageClips { get; init; } = [];

    /// <summary>The shield's own bar: hidden at full and at 0 health.</summary>
    public HealthBarDrawer? _hpImage { get; set; }

    /// <summary>A marker on the rim; its distance from the centre is the radius.</summary>
    public Transform? _edge { get; set; }

    public float Radius { get; private set; }

    /// <summary>How far into the rim a laser beam stops, as a share of the radius, by where along its arc the beam meets it.</summary>
    public Func<float, float> _curve { get; init; } = _ => 1f;

    public float Health
    {
        get => _health;
        set => _health = Math.Clamp(value, 0f, Math.Max(MaxHealth, 0f));
    }

    /// <summary>The template's health times the strength factor (without the first levels' easing).</summary>
    public float MaxHealth => _maxHealth * Game.GetPower();

    public bool IsAlive => _health > 0f;

    public Component Object => this;

    /// <summary>Game time of the last hit (the drawing flashes).</summary>
    public float HitAt => _hitAt;

    protected override void Awake()
    {
        _effectsTransform ??= Transform.Parent ?? Transform;
        _hpImage ??= GetComponentInChildren<HealthBarDrawer>(includeInactive: true);
        _edge ??= Transform.Find("Edge");
        Radius = _edge != null ? Vector2.Distance(Transform.Position, _edge.Position) : 0f;
    }

    /// <summary>Raises the shield at full health.</summary>
    public void Create()
    {
        Health = MaxHealth;
        GameObject.SetActive(true);
        UpdateBar();
    }

    public void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (_health == 0f)
            return;
        _hitAt = Time.Time;
        SoundQueues.Enemies?.Play(Sound.GetRandomClip(_getDamageClips));
        var before = _health;
        Health = _health - damage.Value;
        DamageViewer.Create(position.X, position.Y, _effectsTransform ?? Transform, Math.Min(damage.Value, before), false);
        EnemiesSound.PlayDron((int)Dron.Type.Defender, false);
        ShowDamage(position);
        if (_health <= 0f)
            Die();
        UpdateBar();
    }

    /// <summary>Hides the shield and tells its owner.</summary>
    public void Die()
    {
        GameObject.SetActive(false);
        OnDie?.Invoke();
    }

    public void ShowDamage(Vector2 position) => BloodSpawn.Spawn(BloodSpawn.Type.Spark, position, BloodSpawn.RandomRotation(), _effectsTransform);

    private void UpdateBar()
    {
        if (_hpImage == null)
            return;
        _hpImage.Fraction = MaxHealth > 0f ? _health / MaxHealth : 0f;
        _hpImage.Enabled = _health > 0f && _health != MaxHealth;
    }
}
