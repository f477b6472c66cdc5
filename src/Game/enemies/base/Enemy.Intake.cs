using System.Numerics;
using Platform.Services;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

public abstract partial class Enemy
{
    /// <summary>Fire bullets multiply every hit, secondary ones included.</summary>
    public const float FireBulletsFactor = 1000f;

    /// <summary>Chance of an electricity arc per direct hit, and the share each of the two neighbours takes.</summary>
    public const float ElectricityChance = 0.3f;
    public const float ElectricityNearestShare = 0.5f;
    public const float ElectricitySecondShare = 0.25f;

    /// <summary>One direct hit in this many leaves a plague cloud (when the perk is taken).</summary>
    public const int PlagueOdds = 4;

    /// <summary>
    /// The damage intake. Order: haptics, clip, hit effect, fire bullets; with <paramref name="checkBonuses"/> the certain
    /// and drawn crits, the number, plague and electricity (neighbours are hit before this enemy loses health); without
    /// it only the number; then the vampire hand-off, the health loss and the death.
    /// </summary>
    public virtual void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (damage.Value == 0f || _health == 0f || IsDead)
            return;
        if (!(BoostersPanel.isStaticFieldActive && IsDron))
            VibrationCustom.Play(HapticsPreset.LightImpact);
        Core.Sound.SoundQueues.Enemies?.Play(Core.Sound.Sound.GetRandomClip(_getDamageClips));
        ShowDamage(position);
        if (BoostersPanel.FireBulletsActive)
            damage = new Damage(damage.Type, damage.Value * FireBulletsFactor);
        if (checkBonuses)
            damage = ApplyBonuses(damage, position);
        else
            DamageViewer.Create(position.X, position.Y, Transform, Math.Min(damage.Value, _health), false);
        BoostersPanel.DamageWasReceived(damage, Transform.Position);
        Health = _health - damage.Value;
        if (_health == 0f)
        {
            IsDead = true;
            OnDie?.Invoke();
            OnDying();
            Core.Enemies.EnemiesList.Remove(this);
        }
    }

    /// <summary>Certain crits one hit can take, whatever the chance.</summary>
    public const int MaxCertainCrits = 16;

    /// <summary>A drone (the static-field booster silences their hits).</summary>
    protected virtual bool IsDron => false;

    private Damage ApplyBonuses(Damage damage, Vector2 position)
    {
        var specs = PlayerSpecs.Specs.Current;
        var value = damage.Value;
        var chance = specs.CritChanceFactor.Spec;
        var critDamage = specs.CritDamageFactor.Spec;
        // every whole unit of chance above 1 is a certain crit; only the drawn one shows as a crit. The count is capped,
        // as a huge chance would never come down by ones in single precision
        for (var certain = 0; chance > 1f && certain < MaxCertainCrits; certain++)
        {
            value *= critDamage;
            chance -= 1f;
        }
        var isCrit = GameContext.Current.Random.Value < chance;
        if (isCrit)
        {
            value *= critDamage;
            BloodSpawn.Spawn(BloodSpawn.Crit, position, BloodSpawn.RandomRotation(), _effectsTransform);
        }
        damage = new Damage(damage.Type, value);
        DamageViewer.Create(position.X, position.Y, Transform, Math.Min(value, _health), isCrit);
        var plague = specs.PlagueBulletFactor.Spec;
        if (plague > 0f && GameContext.Current.Random.Range(0, PlagueOdds) == 0)
            Plague.Create(value * plague, position);
        if (specs.ElectricityFactor.Counter != 0 && GameContext.Current.Random.Value < ElectricityChance)
        {
            var (nearest, second) = FindNearestsInSky(this);
            Arc(nearest, damage * ElectricityNearestShare, position);
            Arc(second, damage * ElectricitySecondShare, position);
        }
        return damage;
    }

    private void Arc(Enemy? neighbour, Damage damage, Vector2 position)
    {
        if (neighbour == null)
            return;
        neighbour.GetDamage(damage, position, false);
        var from = Transform.Position;
        var to = neighbour.Transform.Position;
        Lightning.Create(from, to);
    }
}
