/*
 * Tests what taking a card does to the player's specs and which number the card shows for it. Take
 * applies a perk one or more times to specs owned by the test, and Value reads the changed record
 * back by name. The Steps table lists the expected results for campaign and endless battles, whose
 * steps differ. Some perks act outside the specs, through static events and the mine count, so
 * static state is reset around every test.
 */
using TowerGame.Core;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class PerkTests : IDisposable
{
    private static readonly CardTable Table = CardTable.Load(
        Path.Combine(Platform.Storage.Folders.DefaultPackagedPath(), CardTable.FileName), new Platform.Log { Echo = false });

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts from
    /// untouched specs.
    /// </summary>
    private readonly PlayerSpecs.Specs _specs = new(PlayerSpecs.PermSpecs.DefaultValue);

    public PerkTests() => StaticState.Reset();

    public void Dispose() => StaticState.Reset();

    /// <summary>
    /// Gives back only the number of the last card, since the first card and later ones can show
    /// different numbers.
    /// </summary>
    private string Take(Bonus.Type type, bool endless, int times)
    {
        var number = "";
        for (var i = 0; i < times; i++)
            number = Perks.Apply(type, _specs, endless, Table.Perk(type));
        return number;
    }

    /// <summary>
    /// Single throws if the name is missing or appears twice, so a mistyped record name fails the
    /// case.
    /// </summary>
    private float Value(string record) => _specs.Values.Single(v => v.Name == record).Value;

    // kind, endless, cards taken, record, its value after them, the number the last card shows
    public static TheoryData<Bonus.Type, bool, int, string, float, string> Steps => new()
    {
        { Bonus.Type.Damage, false, 1, "DamageFactor", 1.1f, "10" },
        { Bonus.Type.Damage, true, 2, "DamageFactor", 1.15f, "5" },
        { Bonus.Type.RateOfFire, false, 1, "RateOfFireFactor", 1.2f, "20" },
        { Bonus.Type.RateOfFire, true, 2, "RateOfFireFactor", 1.15f, "5" },
        { Bonus.Type.MaxHP, false, 1, "MaxHpFactor", 1.25f, "25" },
        { Bonus.Type.MaxHP, true, 1, "MaxHpFactor", 1.1f, "10" },
        { Bonus.Type.CritChance, false, 1, "CritChanceFactor", 0.15f, "10" },
        { Bonus.Type.Rebound, false, 2, "ReboundCount", 2f, "1" },
        { Bonus.Type.Evasion, false, 1, "EvasionChanceFactor", 0.2f, "20" },
        { Bonus.Type.Evasion, true, 1, "EvasionChanceFactor", 0.05f, "5" },
        { Bonus.Type.Evasion, true, 2, "EvasionChanceFactor", 0.075f, "2.5" },
        { Bonus.Type.Headshot, false, 1, "HeadshotChanceFactor", 0.05f, "5" },
        { Bonus.Type.Headshot, true, 2, "HeadshotChanceFactor", 0.03f, "1" },
        { Bonus.Type.SelfDetonation, false, 1, "SelfDetonationCount", 6f, "6" },
        { Bonus.Type.SelfDetonation, false, 2, "SelfDetonationCount", 8f, "2" },
        { Bonus.Type.SelfDetonation, true, 2, "SelfDetonationCount", 4f, "1" },
        { Bonus.Type.Stunning, false, 1, "StunningFactor", 0.2f, "20" },
        { Bonus.Type.Stunning, true, 1, "StunningFactor", 0.05f, "5" },
        { Bonus.Type.Freezing, false, 1, "FreezingFactor", 0.1f, "10" },
        { Bonus.Type.Freezing, true, 2, "FreezingFactor", 0.07f, "2" },
        { Bonus.Type.PlagueBullets, false, 2, "PlagueBulletFactor", 0.08f, "" },
        { Bonus.Type.Weakening, false, 1, "WeakeningCounter", 1f, "10" },
        { Bonus.Type.Weakening, false, 2, "WeakeningCounter", 2f, "12" },
        { Bonus.Type.Magnet, false, 2, "MagnetFactor", 0.25f, "" },
        { Bonus.Type.Electricity, false, 1, "ElectricityFactor", 0.3f, "" },
        { Bonus.Type.Armor, false, 1, "ArmorFactor", 0.9f, "10" },
        { Bonus.Type.Armor, true, 2, "ArmorFactor", 0.85f, "15" },
    };

    /// <summary>
    /// The first card of a kind can be worth more than the next. Evasion in endless mode goes from
    /// 0.05 to 0.075, so the second card shows 2.5; self-detonation in a campaign goes from 6 to 8
    /// and shows 2. Armour falls instead: two endless cards leave 0.85 and the card shows the whole
    /// 15. Weakening's record only counts cards, while the number shown goes from 10 to 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void EachPerkStepsItsRecordAndShowsItsNumber(Bonus.Type type, bool endless, int times, string record, float value, string number)
    {
        // Plan is asked before any card is taken and must leave the specs alone, or the value
        // check below would fail. It is compared for single cards only, because it foretells the
        // first card and not the later ones.
        var planned = Perks.Plan(type, _specs, endless, Table.Perk(type)).Number;

        var shown = Take(type, endless, times);

        Assert.Equal(value, Value(record), 5);
        Assert.Equal(number, shown);
        if (times == 1)
            Assert.Equal(shown, planned);
    }

    /// <summary>
    /// Two damage cards add 0.1 each to the temporary part, giving 1.2 and a counter of 2. The
    /// permanent part keeps its default value and its count of 1.
    /// </summary>
    [Fact]
    public void PerBattleKindsRaiseTheTemporaryPartOnly()
    {
        Take(Bonus.Type.Damage, false, 2);

        Assert.Equal(1.2f, _specs.DamageFactor.TSpec, 5);
        Assert.Equal(2, _specs.DamageFactor.Counter);
        Assert.Equal(1f, _specs.DamageFactor.PSpec);
        Assert.Equal(1, _specs.DamageFactor.PCounter);
    }

    /// <summary>
    /// These effects can't be read from the specs: healing and maximum health are announced by
    /// events, and mines add to a static count. Healing and mines have no number to show, so their
    /// text is empty.
    /// </summary>
    [Fact]
    public void HealingMaxHealthMineAndArmourReachTheirOtherSides()
    {
        var healed = 0;
        var maxHp = 0;
        Tower.OnHealing += () => healed++;
        Bonus.OnGetMaxHP += () => maxHp++;

        Assert.Equal("", Take(Bonus.Type.Healing, false, 1));
        Take(Bonus.Type.MaxHP, false, 1);
        Assert.Equal("", Take(Bonus.Type.Mine, false, 2));

        Assert.Equal(1, healed);
        Assert.Equal(1, maxHp);
        Assert.Equal(2, Mine.Count);
    }
}
