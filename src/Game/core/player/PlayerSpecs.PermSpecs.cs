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

        // What a save may hold. Upgrades only ever multiply or add, so a factor of zero or below is damage, while a
        // player who buys upgrades for years stays far below the ceiling. No upgrade raises the crit chance's part, which
        // may be 0 (no crits at all) and is kept to a chance that a hit can work out in a few certain crits.
        public const float MinFactor = 0.01f;
        public const float MaxFactor = 1e9f;
        public const float MaxCritChanceFactor = 100f;
        public const int MaxCounter = 100_000;
        private const int CritChanceIndex = 3;

        /// <summary>Every value means what it says: factors finite and in range, counters in range (or the all-zero record of a missing file).</summary>
        public bool IsSound
        {
            get
            {
                if (this == default)
                    return true;
                float[] factors = [DamageFactor, RateOfFireFactor, MaxHpFactor, CritChanceFactor, CritDamageFactor, GoldFactor];
                int[] counters = [DamageFactorCounter, RateOfFireFactorCounter, MaxHpFactorCounter, CritChanceFactorCounter, CritDamageFactorCounter, GoldFactorCounter];
                // written so that NaN fails every comparison
                var factorsSound = factors.Select((f, i) => i == CritChanceIndex ? f is >= 0f and <= MaxCritChanceFactor : f is >= MinFactor and <= MaxFactor).All(ok => ok);
                return factorsSound && counters.All(c => c is >= 0 and <= MaxCounter);
            }
        }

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
                if (!root.TryGet(FactorNames[i], out f[i]) || !root.TryGet(FactorNames[i] + "Counter", out c[i]))
                    return false;
            }
            value = new PermSpecs(f[0], f[1], f[2], f[3], f[4], f[5], c[0], c[1], c[2], c[3], c[4], c[5]);
            return value.IsSound;
        }
    }
}
