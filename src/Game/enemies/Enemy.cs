using System.Numerics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>
/// Base of every enemy. Minimal form, filled in later with the damage intake and perks: health scaled by the
/// strength factor, the list of enemies that exist, and the death event.
/// </summary>
public abstract class Enemy : Component
{
    /// <summary>Every enemy object that exists, alive or dead.</summary>
    public static readonly List<Enemy> s_enemies = new();

    /// <summary>Enemy objects destroyed since the battle started, whatever destroyed them.</summary>
    public static int KilledAmount { get; set; }

    /// <summary>Any enemy has health left.</summary>
    public static bool HasAlive => s_enemies.Exists(e => e.Health > 0f);

    /// <summary>Health before the strength factor.</summary>
    public float BaseHealth { get; set; } = 10f;

    public float MaxHealth { get; private set; }
    public float Health { get; private set; }
    public bool IsAlive => Health > 0f;

    /// <summary>Health reached zero.</summary>
    public event Action<Enemy>? OnDie;

    protected override void Awake()
    {
        s_enemies.Add(this);
        MaxHealth = BaseHealth * Game.GetPower() * Game.GetFirstLevelsLower();
        Health = MaxHealth;
    }

    protected override void OnDestroy()
    {
        s_enemies.Remove(this);
        KilledAmount++;
    }

    public virtual void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (!IsAlive)
            return;
        Health = Math.Max(Health - damage.Value, 0f);
        if (Health <= 0f)
        {
            OnDie?.Invoke(this);
            Die();
        }
    }

    /// <summary>Health reached zero; kinds report the death and remove themselves.</summary>
    protected abstract void Die();

    public static void ResetStatics()
    {
        s_enemies.Clear();
        KilledAmount = 0;
    }
}
