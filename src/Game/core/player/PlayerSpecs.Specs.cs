/*
 * Holds one set of live stat records, built from a saved record and read by the rest of the game
 * through a static current set. Five records multiply a saved permanent part by a battle part, the
 * coin gain is a single saved value, and the other eleven last only for a battle. A change in a
 * wired record runs its own action, which calls the set's action, where the player component hooks
 * its save. The save then turns the set back into a saved record. Replacing the current set leaves
 * handlers behind on the old one, so they must be attached again.
 */
namespace TowerGame.Core;

public static partial class PlayerSpecs
{
    /// <summary>The seventeen stat records that weapons, enemies, cards and upgrades read through <see cref="Current"/>.</summary>
    public sealed class Specs
    {
        /// <summary>Battle defaults of the records (the permanent parts come from the save file).</summary>
        public const float DefaultCritChance = 0.05f;

        /// <summary>
        /// The saved values are taken as they come, without a range check here. Wiring comes last
        /// because it needs the records to exist.
        /// </summary>
        public Specs(PermSpecs permSpecs)
        {
            var p = permSpecs;
            // Arguments run permanent value, battle value, battle counter, permanent counter. Both
            // counters are ints, so swapping them would compile and lose the upgrade level at the
            // next save.
            DamageFactor = new Record2Float(p.DamageFactor, 1f, 0, p.DamageFactorCounter);
            RateOfFireFactor = new Record2Float(p.RateOfFireFactor, 1f, 0, p.RateOfFireFactorCounter);
            MaxHpFactor = new Record2Float(p.MaxHpFactor, 1f, 0, p.MaxHpFactorCounter);
            // The battle part starts at 0.05, so a permanent factor of 1 gives a chance of 0.05,
            // and a card adding 0.05 makes it 0.1.
            CritChanceFactor = new Record2Float(p.CritChanceFactor, DefaultCritChance, 0, p.CritChanceFactorCounter);
            CritDamageFactor = new Record2Float(p.CritDamageFactor, 1f, 0, p.CritDamageFactorCounter);
            // One part only: the loaded value is also what its own Reset would return to, dropping
            // gains made since loading.
            GoldFactor = new Record1Float(p.GoldFactor, p.GoldFactorCounter);
            // From here on nothing comes from the save; steps are added to these starting values.
            ReboundCount = new Record1Int(0, 0);
            EvasionChanceFactor = new Record1Float(0f, 0);
            HeadshotChanceFactor = new Record1Float(0f, 0);
            SelfDetonationCount = new Record1Int(0, 0);
            StunningFactor = new Record1Float(0f, 0);
            FreezingFactor = new Record1Float(0f, 0);
            PlagueBulletFactor = new Record1Float(0f, 0);
            WeakeningCounter = new Record1Int(0, 0);
            MagnetFactor = new Record1Float(0f, 0);
            ElectricityFactor = new Record1Float(0f, 0);
            // Starts at 1, not 0, so a step of 0.2 gives 1.2.
            ArmorFactor = new Record1Float(1f, 0);
            AddEvents();
        }

        /// <summary>The set in use.</summary>
        public static Specs Current { get; set; } = new(PermSpecs.DefaultValue);

        /// <summary>Some record of the set changed (every record but the magnet and electricity ones).</summary>
        public Action OnSetValue { get; set; } = RecordActions.None;

        /// <summary>
        /// The records have no setters, so the wiring made in the constructor holds for the life of
        /// the set.
        /// </summary>
        public Record2Float DamageFactor { get; }
        public Record2Float RateOfFireFactor { get; }
        public Record2Float MaxHpFactor { get; }
        public Record2Float CritChanceFactor { get; }
        public Record2Float CritDamageFactor { get; }
        public Record1Float GoldFactor { get; }
        public Record1Int ReboundCount { get; }
        public Record1Float EvasionChanceFactor { get; }
        public Record1Float HeadshotChanceFactor { get; }
        public Record1Int SelfDetonationCount { get; }
        public Record1Float StunningFactor { get; }
        public Record1Float FreezingFactor { get; }
        public Record1Float PlagueBulletFactor { get; }
        public Record1Int WeakeningCounter { get; }
        public Record1Float MagnetFactor { get; }
        public Record1Float ElectricityFactor { get; }
        public Record1Float ArmorFactor { get; }

        /// <summary>The seventeen records by name, in order, with their values (the run report lists them).</summary>
        public IReadOnlyList<(string Name, float Value)> Values =>
        [
            (nameof(DamageFactor), DamageFactor.Spec), (nameof(RateOfFireFactor), RateOfFireFactor.Spec),
            (nameof(MaxHpFactor), MaxHpFactor.Spec), (nameof(CritChanceFactor), CritChanceFactor.Spec),
            (nameof(CritDamageFactor), CritDamageFactor.Spec), (nameof(GoldFactor), GoldFactor.Spec),
            (nameof(ReboundCount), ReboundCount.Spec), (nameof(EvasionChanceFactor), EvasionChanceFactor.Spec),
            (nameof(HeadshotChanceFactor), HeadshotChanceFactor.Spec), (nameof(SelfDetonationCount), SelfDetonationCount.Spec),
            (nameof(StunningFactor), StunningFactor.Spec), (nameof(FreezingFactor), FreezingFactor.Spec),
            (nameof(PlagueBulletFactor), PlagueBulletFactor.Spec), (nameof(WeakeningCounter), WeakeningCounter.Spec),
            (nameof(MagnetFactor), MagnetFactor.Spec), (nameof(ElectricityFactor), ElectricityFactor.Spec),
            (nameof(ArmorFactor), ArmorFactor.Spec),
        ];

        /// <summary>Wires fifteen records to the set's change action; nothing listening to the set needs the magnet or electricity.</summary>
        public void AddEvents()
        {
            // Meant to run once per set, from the constructor: a second call would fire the set's
            // action twice for each change.
            DamageFactor.OnSetValue += InvokeAction;
            RateOfFireFactor.OnSetValue += InvokeAction;
            MaxHpFactor.OnSetValue += InvokeAction;
            CritChanceFactor.OnSetValue += InvokeAction;
            CritDamageFactor.OnSetValue += InvokeAction;
            GoldFactor.OnSetValue += InvokeAction;
            ReboundCount.OnSetValue += InvokeAction;
            EvasionChanceFactor.OnSetValue += InvokeAction;
            HeadshotChanceFactor.OnSetValue += InvokeAction;
            SelfDetonationCount.OnSetValue += InvokeAction;
            StunningFactor.OnSetValue += InvokeAction;
            FreezingFactor.OnSetValue += InvokeAction;
            PlagueBulletFactor.OnSetValue += InvokeAction;
            WeakeningCounter.OnSetValue += InvokeAction;
            ArmorFactor.OnSetValue += InvokeAction;
        }

        /// <summary>
        /// Looks up the set's action at the time of the change, so handlers added after
        /// construction are still reached. Wiring the action itself would have captured the empty
        /// one.
        /// </summary>
        public void InvokeAction() => OnSetValue();

        /// <summary>Every record but the coin gain back to its battle default, in table order.</summary>
        public void Reset()
        {
            // Each wired record fires as it is reset, so listeners run fourteen times and see a
            // half-reset set until the end. Saves made meanwhile stay correct, since they read
            // only permanent parts, which Reset leaves alone.
            DamageFactor.Reset();
            RateOfFireFactor.Reset();
            MaxHpFactor.Reset();
            CritChanceFactor.Reset();
            CritDamageFactor.Reset();
            // The coin gain is skipped just before this, because its only value is the saved one
            // and resetting it would undo bought upgrades.
            ReboundCount.Reset();
            EvasionChanceFactor.Reset();
            HeadshotChanceFactor.Reset();
            SelfDetonationCount.Reset();
            StunningFactor.Reset();
            FreezingFactor.Reset();
            PlagueBulletFactor.Reset();
            WeakeningCounter.Reset();
            MagnetFactor.Reset();
            ElectricityFactor.Reset();
            ArmorFactor.Reset();
        }

        /// <summary>
        /// Arguments are positional, six factors then six counters, and must keep the order of the
        /// saved record. Battle parts are left out, so a card step yields an equal record and the
        /// file is not rewritten.
        /// </summary>
        public PermSpecs ToPermSpecs() => new(
            DamageFactor.PSpec, RateOfFireFactor.PSpec, MaxHpFactor.PSpec, CritChanceFactor.PSpec, CritDamageFactor.PSpec, GoldFactor.Spec,
            DamageFactor.PCounter, RateOfFireFactor.PCounter, MaxHpFactor.PCounter, CritChanceFactor.PCounter, CritDamageFactor.PCounter,
            GoldFactor.Counter);
    }
}
