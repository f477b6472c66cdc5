using System.Diagnostics.CodeAnalysis;
using Platform.Serialization;

namespace TowerGame.Core;

public static partial class PlayerSpecs
{
    /// <summary>The saved part of the stat records: the five permanent factors, the coin gain, and their step counters.</summary>
    public readonly record struct PermSpecs(
        float DamageFactor, float RateOfFireFactor, float MaxHpFactor, float CritChanceFactor, float CritDamageFactor, float GoldFactor,
        int DamageFactorCounter, int RateOfFireFactorCounter, int MaxHpFactorCounter, int CritChanceFactorCounter,
        int CritDamageFactorCounter, int GoldFactorCounter) : INrbfRecord<PermSpecs>
    {
        /// <summary>Class name in the save file: the nested name, as the format writes it.</summary>
        public const string ClassName = "PlayerSpecs+PermSpecs";

        private static readonly string[] FactorNames =
            ["DamageFactor", "RateOfFireFactor", "MaxHpFactor", "CritChanceFactor", "CritDamageFactor", "GoldFactor"];

        /// <summary>Six factors, every counter 1.</summary>
        public PermSpecs(float damageFactor, float rateOfFireFactor, float maxHpFactor, float critChanceFactor, float critDamageFactor, float goldFactor)
            : this(damageFactor, rateOfFireFactor, maxHpFactor, critChanceFactor, critDamageFactor, goldFactor, 1, 1, 1, 1, 1, 1)
        {
        }

        /// <summary>A fresh install's record.</summary>
        public static PermSpecs DefaultValue => new(1f, 1f, 1f, 1f, 1.5f, 1f);

        public NrbfObject ToNrbf()
        {
            var factors = new[] { DamageFactor, RateOfFireFactor, MaxHpFactor, CritChanceFactor, CritDamageFactor, GoldFactor };
            var counters = new[]
            {
                DamageFactorCounter, RateOfFireFactorCounter, MaxHpFactorCounter, CritChanceFactorCounter, CritDamageFactorCounter, GoldFactorCounter,
            };
            var root = new NrbfObject(ClassName, Format.LibraryName, isValueType: true);
            for (var i = 0; i < factors.Length; i++)
                root.Add(FactorNames[i], factors[i]);
            for (var i = 0; i < counters.Length; i++)
                root.Add(FactorNames[i] + "Counter", counters[i]);
            return root;
        }

        public static bool TryFromNrbf(NrbfObject root, [MaybeNullWhen(false)] out PermSpecs value)
        {
            value = default;
            if (root.ClassName != ClassName)
                return false;
            var f = new float[6];
            var c = new int[6];
            for (var i = 0; i < 6; i++)
            {
                if (!root.TryGet(FactorNames[i], out f[i]) || !float.IsFinite(f[i])
                    || !root.TryGet(FactorNames[i] + "Counter", out c[i]))
                    return false;
            }
            value = new PermSpecs(f[0], f[1], f[2], f[3], f[4], f[5], c[0], c[1], c[2], c[3], c[4], c[5]);
            return true;
        }
    }
}
