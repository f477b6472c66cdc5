using System.Globalization;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// What each perk does to the stat records. <see cref="Plan"/> works out the step and the number it shows without
/// changing anything (the card shows it before it is taken); <see cref="Apply"/> takes the step.
/// </summary>
public static class Perks
{
    /// <summary>The weakening shown is 2 × the new count + 8 percent.</summary>
    private const int WeakeningPerCard = 2;
    private const int WeakeningBase = 8;

    public readonly record struct Step(float Amount, string Number);

    public static Step Plan(Bonus.Type type, PlayerSpecs.Specs specs, bool endless, PerkSpec? perk)
    {
        if (perk?.Rule(endless) is not { } rule)
            return new Step(0f, "");
        var (value, counter) = Current(type, specs);
        var amount = rule.Amount(value, counter);
        return new Step(amount, Number(perk.Number, specs, amount));
    }

    /// <summary>Takes one card of the kind; returns the number for the floating text.</summary>
    public static string Apply(Bonus.Type type, PlayerSpecs.Specs specs, bool endless, PerkSpec? perk)
    {
        var step = Plan(type, specs, endless, perk);
        var a = step.Amount;
        switch (type)
        {
            case Bonus.Type.Damage: specs.DamageFactor.AddTSpec(a); break;
            case Bonus.Type.RateOfFire: specs.RateOfFireFactor.AddTSpec(a); break;
            case Bonus.Type.MaxHP:
                specs.MaxHpFactor.AddTSpec(a);
                Bonus.RaiseGetMaxHP();
                break;
            case Bonus.Type.Healing: Tower.GetHealth(); break;
            case Bonus.Type.CritChance: specs.CritChanceFactor.AddTSpec(a); break;
            case Bonus.Type.Rebound: specs.ReboundCount.AddSpec((int)a); break;
            case Bonus.Type.Evasion: specs.EvasionChanceFactor.AddSpec(a); break;
            case Bonus.Type.Headshot: specs.HeadshotChanceFactor.AddSpec(a); break;
            case Bonus.Type.SelfDetonation: specs.SelfDetonationCount.AddSpec((int)a); break;
            case Bonus.Type.Stunning: specs.StunningFactor.AddSpec(a); break;
            case Bonus.Type.Freezing: specs.FreezingFactor.AddSpec(a); break;
            case Bonus.Type.PlagueBullets: specs.PlagueBulletFactor.AddSpec(a); break;
            case Bonus.Type.Weakening: specs.WeakeningCounter.AddSpec((int)a); break;
            case Bonus.Type.Magnet: specs.MagnetFactor.AddSpec(a); break;
            case Bonus.Type.Electricity: specs.ElectricityFactor.AddSpec(a); break;
            case Bonus.Type.Mine: Mine.Create(); break;
            case Bonus.Type.Armor:
                if (specs.ArmorFactor.Counter == 0)
                    Tower.Instance?.SetSteelImage(true);
                specs.ArmorFactor.AddSpec(a);
                break;
        }
        return step.Number;
    }

    /// <summary>The value a "while below" step tests (the per-battle part of a two-part record) and the record's counter.</summary>
    private static (float Value, int Counter) Current(Bonus.Type type, PlayerSpecs.Specs s) => type switch
    {
        Bonus.Type.Damage => (s.DamageFactor.TSpec, s.DamageFactor.Counter),
        Bonus.Type.RateOfFire => (s.RateOfFireFactor.TSpec, s.RateOfFireFactor.Counter),
        Bonus.Type.MaxHP => (s.MaxHpFactor.TSpec, s.MaxHpFactor.Counter),
        Bonus.Type.CritChance => (s.CritChanceFactor.TSpec, s.CritChanceFactor.Counter),
        Bonus.Type.Rebound => (s.ReboundCount.Spec, s.ReboundCount.Counter),
        Bonus.Type.Evasion => (s.EvasionChanceFactor.Spec, s.EvasionChanceFactor.Counter),
        Bonus.Type.Headshot => (s.HeadshotChanceFactor.Spec, s.HeadshotChanceFactor.Counter),
        Bonus.Type.SelfDetonation => (s.SelfDetonationCount.Spec, s.SelfDetonationCount.Counter),
        Bonus.Type.Stunning => (s.StunningFactor.Spec, s.StunningFactor.Counter),
        Bonus.Type.Freezing => (s.FreezingFactor.Spec, s.FreezingFactor.Counter),
        Bonus.Type.PlagueBullets => (s.PlagueBulletFactor.Spec, s.PlagueBulletFactor.Counter),
        Bonus.Type.Weakening => (s.WeakeningCounter.Spec, s.WeakeningCounter.Counter),
        Bonus.Type.Magnet => (s.MagnetFactor.Spec, s.MagnetFactor.Counter),
        Bonus.Type.Electricity => (s.ElectricityFactor.Spec, s.ElectricityFactor.Counter),
        Bonus.Type.Armor => (s.ArmorFactor.Spec, s.ArmorFactor.Counter),
        _ => (0f, 0),
    };

    private static string Number(PerkNumber kind, PlayerSpecs.Specs specs, float amount) => kind switch
    {
        PerkNumber.Percent => Format(amount * 100f),
        PerkNumber.Amount => Format(amount),
        PerkNumber.WeakeningLevel => (WeakeningPerCard * (specs.WeakeningCounter.Spec + (int)amount) + WeakeningBase).ToString(CultureInfo.InvariantCulture),
        PerkNumber.ArmorTotal => ((int)((1f - (specs.ArmorFactor.Spec + amount)) * 100f)).ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    // float steps such as 0.025 × 100 land a hair off the decimal; two places is all a card ever shows
    private static string Format(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
