/*
 * Tests which cards a battle may offer and how they are drawn. Eligible filters a table by the
 * battle's context, GetRandomBonus makes one weighted pick, and Draw combines both to hand out
 * several cards. The helpers build a neutral context and plain entries, so that each test changes
 * only the condition it is about. Random picks get a FixedRandom, which makes every expected
 * result exact. Tests of the packaged data read one table loaded once for the class, while the
 * others build small tables of their own.
 */
using TowerGame.Core;

namespace TowerGame.Battlefield;

public sealed class CardPoolTests
{
    private static readonly CardTable Table = CardTable.Load(
        Path.Combine(AppContext.BaseDirectory, "data", CardTable.FileName), new Platform.Log { Echo = false });

    /// <summary>
    /// Only the type is required. Cards built for the same draw need different ids, because the
    /// tests tell them apart by id.
    /// </summary>
    private static Bonus.Data Entry(Bonus.Type type, float weight = 1f, int id = 0, bool onDefault = true) =>
        new(id, type.ToString(), "t", "d", onDefault, "Shell", "#FFFFFF", type, weight);

    /// <summary>
    /// The baseline is chosen so that no state rule applies: wave 1 rather than 0, since wave 0
    /// rules healing out, no mines, and every card unlocked. Fresh specs are made per call unless
    /// some are passed in, so changes made by one case can't reach the next.
    /// </summary>
    private static CardPool.Context Context(bool boss = false, int wave = 1, bool endless = false, int mines = 0, PlayerSpecs.Specs? specs = null) =>
        new(boss, wave, endless, mines, specs ?? new PlayerSpecs.Specs(PlayerSpecs.PermSpecs.DefaultValue), _ => true);

    /// <summary>
    /// The draw is scaled to the sum of the weights. With weights 1 and 3, 0.25 gives 1, which the
    /// first running total equals but doesn't pass, so entry 1 wins; 0.2 gives 0.8 and entry 0
    /// wins. A draw of 1 gives 4, which no total passes, and the pick falls back to entry 0, as it
    /// does when all weights are zero. A leading zero weight is skipped even by a draw of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 3f }, 0.25f, 1)]
    [InlineData(new[] { 1f, 3f }, 0.2f, 0)]
    [InlineData(new[] { 1f, 3f }, 1f, 0)]
    [InlineData(new[] { 0f, 0f, 0f }, 0.5f, 0)]
    [InlineData(new[] { 0f, 2f, 2f }, 0f, 1)]
    public void WeightedDrawPicksTheFirstEntryWhoseRunningTotalPassesTheDraw(float[] weights, float r, int expected)
    {
        var entries = weights.Select((w, i) => Entry(Bonus.Type.Damage, w, i)).ToList();

        Assert.Same(entries[expected], CardPool.GetRandomBonus(entries, new FixedRandom(r)));
    }

    [Fact]
    public void PackagedTableHasEveryPerkWithItsTextsAndAPicture()
    {
        var texts = Platform.Services.Localization.Load(Path.Combine(AppContext.BaseDirectory, "data", "texts.en.json"), "en");

        // Sets are compared, so a kind without a card fails here, but two cards of one kind would
        // not.
        Assert.Equal(Enum.GetValues<Bonus.Type>().ToHashSet(), Table.Cards.Select(c => c.Type).ToHashSet());
        Assert.All(Table.Cards, c =>
        {
            // The key is passed as the message, so a failure names the missing text.
            Assert.True(texts.Has(c.Title), c.Title);
            Assert.True(texts.Has(c.Description), c.Description);
        });
        // Equal counts mean that no two cards share a picture.
        Assert.Equal(Table.Cards.Count, Table.Cards.Select(c => c.Sprite).Distinct().Count());
    }

    /// <summary>
    /// The first two tables also have empty perks, yet the message must name the card's own fault.
    /// The third has no card to blame, so it must report the missing numbers.
    /// </summary>
    [Theory]
    [InlineData("{\"cards\": [{\"Id\": 0, \"Name\": \"a\", \"Title\": \"t\", \"Description\": \"d\", \"Sprite\": \"Nope\", \"TitleSprite\": \"#FFFFFF\", \"Type\": \"Damage\", \"DropChance\": 1}], \"perks\": {}}", "picture")]
    [InlineData("{\"cards\": [{\"Id\": 0, \"Name\": \"a\", \"Title\": \"t\", \"Description\": \"d\", \"Sprite\": \"Shell\", \"TitleSprite\": \"#FFFFFF\", \"Type\": \"Damage\", \"DropChance\": -1}], \"perks\": {}}", "weight")]
    [InlineData("{\"cards\": [], \"perks\": {}}", "numbers")]
    public void BrokenTablesAreRefusedWithTheFault(string json, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => CardTable.Parse(json));

        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void BossWaveNeverOffersTheFiveControlKinds()
    {
        var excluded = new[] { Bonus.Type.Rebound, Bonus.Type.Headshot, Bonus.Type.SelfDetonation, Bonus.Type.Stunning, Bonus.Type.Freezing };

        var boss = CardPool.Eligible(Table.Cards, Context(boss: true)).Select(d => d.Type).ToList();
        // The same table without a boss is the control: all five kinds must turn up there, which
        // proves that the boss flag removes them and not a gap in the table.
        var normal = CardPool.Eligible(Table.Cards, Context()).Select(d => d.Type).ToList();

        Assert.Empty(boss.Intersect(excluded));
        Assert.Equal(excluded.Length, normal.Intersect(excluded).Count());
        Assert.Contains(Bonus.Type.Damage, boss);
    }

    /// <summary>
    /// The labels are keys for the switch in BattleStateRulesKindsOut. A label without a case there
    /// leaves the baseline context unchanged, and the test then fails because the kind is still
    /// offered.
    /// </summary>
    public static TheoryData<string, Bonus.Type> RuledOut => new()
    {
        { "first wave", Bonus.Type.Healing },
        { "one electricity card", Bonus.Type.Electricity },
        { "three armour cards", Bonus.Type.Armor },
        { "six mines", Bonus.Type.Mine },
        { "endless, six rebounds", Bonus.Type.Rebound },
        { "endless, evasion 0.95", Bonus.Type.Evasion },
    };

    [Theory]
    [MemberData(nameof(RuledOut))]
    public void BattleStateRulesKindsOut(string state, Bonus.Type type)
    {
        var specs = new PlayerSpecs.Specs(PlayerSpecs.PermSpecs.DefaultValue);
        // The context receives the specs before the switch changes them, so the AddSpec calls
        // below must be visible through it. The other cases replace the context with a changed
        // copy.
        var context = Context(specs: specs);
        switch (state)
        {
            case "first wave": context = context with { WaveId = 0 }; break;
            case "one electricity card": specs.ElectricityFactor.AddSpec(0.3f); break;
            // Three calls stand for three cards taken, with a negative step because armour lowers
            // its factor. The rebound case reaches its six in a single call.
            case "three armour cards": for (var i = 0; i < 3; i++) specs.ArmorFactor.AddSpec(-0.05f); break;
            case "six mines": context = context with { MineCount = 6 }; break;
            case "endless, six rebounds": context = context with { Endless = true }; specs.ReboundCount.AddSpec(6); break;
            case "endless, evasion 0.95": context = context with { Endless = true }; specs.EvasionChanceFactor.AddSpec(0.95f); break;
        }

        // The kind must be in the table and must be offered in the baseline state. Without these
        // two checks, a kind missing from the data would pass as ruled out.
        Assert.Contains(Table.Cards, d => d.Type == type);
        Assert.DoesNotContain(CardPool.Eligible(Table.Cards, context), d => d.Type == type);
        Assert.Contains(CardPool.Eligible(Table.Cards, Context()), d => d.Type == type);
    }

    [Fact]
    public void LockedCardsStayOutUntilUnlocked()
    {
        var table = new[] { Entry(Bonus.Type.Damage, id: 0), Entry(Bonus.Type.Magnet, id: 13, onDefault: false) };

        // The default card stays although the predicate refuses every id; only the card with
        // onDefault false depends on it.
        var locked = CardPool.Eligible(table, Context() with { IsUnlocked = _ => false });
        var unlocked = CardPool.Eligible(table, Context() with { IsUnlocked = id => id == 13 });

        Assert.Equal([Bonus.Type.Damage], locked.Select(d => d.Type));
        Assert.Equal(2, unlocked.Count);
    }

    /// <summary>
    /// Three cards are asked for each time. A pool of two gives both, and an empty pool gives an
    /// empty list instead of failing. All cards share one kind, so being distinct is a matter of
    /// the card and not of its type.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void DrawOffersDistinctCardsAndNoMoreThanThePoolHolds(int poolSize, int expected)
    {
        var table = Enumerable.Range(0, poolSize).Select(i => Entry(Bonus.Type.Damage, 1f, i)).ToList();

        var drawn = CardPool.Draw(table, Context(), 3, new FixedRandom(0.5f));

        Assert.Equal(expected, drawn.Count);
        Assert.Equal(expected, drawn.Distinct().Count());
    }

    /// <summary>
    /// With a total weight of zero each pick falls back to the first entry left. A picked card
    /// leaves the pool, so the ids come out as 0, 1, 2 whatever the random value is.
    /// </summary>
    [Fact]
    public void ZeroWeightsYieldThePoolInTableOrder()
    {
        var table = Enumerable.Range(0, 4).Select(i => Entry(Bonus.Type.Damage, 0f, i)).ToList();

        var drawn = CardPool.Draw(table, Context(), 3, new FixedRandom(0.7f));

        Assert.Equal([0, 1, 2], drawn.Select(d => d.Id));
    }
}
