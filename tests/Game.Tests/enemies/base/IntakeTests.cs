/*
 * Checks what a hit does to an enemy: crit multiplication, the damage number shown, electricity,
 * death and the health bar. A test builds a battle fixture, changes the shared statics it depends
 * on (player specs, level, wave or random source), and then usually hits through GetDamage and
 * reads health, scene objects and events. The random draws are queued beforehand in the order the
 * intake consumes them, so a change in how many draws a hit makes, or in their order, shifts the
 * results here.
 */
using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters because
/// the tests write static state such as Level.CurrentId and PlayerSpecs.Specs.Current, which a
/// parallel battle would read.
/// </summary>
[Collection("Statics")]
public sealed class IntakeTests
{
    private static Damage Hit(float value) => new(DamageType.Standart, value);

    /// <summary>
    /// Reads the amounts from the ShowDamage objects in the scene, so a test can tell both what was
    /// shown and how many numbers appeared.
    /// </summary>
    private static float[] Numbers(BattleFixture f) =>
        f.World.Scene.FindAll<ShowDamage>().Select(v => v.Damage).ToArray();

    /// <summary>
    /// With a crit chance of 2.5 and a crit factor of 1.5, two crits are certain and the remaining
    /// 0.5 is drawn. A draw of 0.9 misses: 10 × 1.5 × 1.5 = 22.5. A draw of 0.1 hits and multiplies
    /// once more: 33.75. The number is marked as a crit just in the second case, so certain crits
    /// stay unmarked.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 22.5f, false)]
    [InlineData(0.1f, 33.75f, true)]
    public void Whole_crit_chance_is_certain_and_only_the_drawn_crit_shows(float draw, float expected, bool shownAsCrit)
    {
        using var f = new BattleFixture();
        var specs = PlayerSpecs.Specs.Current;
        // The final factor is taken as PSpec × TSpec, so adding target / PSpec − TSpec makes it
        // land exactly on the target whatever the starting specs are.
        specs.CritChanceFactor.AddTSpec(2.5f / specs.CritChanceFactor.PSpec - specs.CritChanceFactor.TSpec);
        specs.CritDamageFactor.AddTSpec(1.5f / specs.CritDamageFactor.PSpec - specs.CritDamageFactor.TSpec);
        var enemy = f.Enemy(health: 100f);
        var before = enemy.Health;
        f.Draws(draw);

        enemy.GetDamage(Hit(10f), new Vector2(1f, 2f), true);

        Assert.Equal(before - expected, enemy.Health, 0.001f);
        var number = Assert.Single(f.World.Scene.FindAll<ShowDamage>());
        Assert.Equal(expected, number.Damage, 0.001f);
        Assert.Equal(shownAsCrit, number.IsCrit);
    }

    [Fact]
    public void A_huge_crit_chance_takes_a_bounded_number_of_certain_crits()
    {
        using var f = new BattleFixture();
        var specs = PlayerSpecs.Specs.Current;
        specs.CritChanceFactor.AddTSpec(1e9f);
        // A crit factor of exactly 1 leaves the damage at 10 however many crits are applied, so
        // the test isolates the number of repetitions. If the intake looped once per whole unit of
        // a chance of 1e9, this test would practically not finish.
        specs.CritDamageFactor.AddTSpec(1f / specs.CritDamageFactor.PSpec - specs.CritDamageFactor.TSpec);
        var enemy = f.Enemy(health: 100f);
        f.Draws(0.5f);

        enemy.GetDamage(Hit(10f), new Vector2(1f, 2f), true);

        Assert.Equal(90f, enemy.Health, 0.001f);
    }

    [Fact]
    public void A_zero_hit_does_nothing_at_all()
    {
        using var f = new BattleFixture();
        var enemy = f.Enemy();
        var writes = 0;
        // Counts health writes rather than comparing health, because writing back the same value
        // would also raise the event and must not happen for a zero hit.
        enemy.OnSetHealth += (_, _) => writes++;
        f.Draws();

        enemy.GetDamage(Hit(0f), Vector2.Zero, true);

        Assert.Equal(0, writes);
        Assert.Empty(Numbers(f));
        Assert.Empty(GameContext.Current.Haptics.Played);
    }

    /// <summary>
    /// The number shown is the health that was left, not the 500 dealt. The order list gets "OnDie"
    /// from the handler below and "die" from the enemy's own death, which fixes the event as coming
    /// first.
    /// </summary>
    [Fact]
    public void An_overkill_shows_the_health_left_then_raises_OnDie_before_the_death_and_leaves_the_list()
    {
        using var f = new BattleFixture();
        var enemy = f.Enemy(health: 120f);
        var left = enemy.Health;
        enemy.OnDie += () => enemy.Order.Add("OnDie");
        f.Draws(0.99f);

        enemy.GetDamage(Hit(500f), Vector2.Zero, true);

        Assert.Equal(left, Assert.Single(Numbers(f)));
        Assert.Equal(0f, enemy.Health);
        Assert.Equal(["OnDie", "die"], enemy.Order);
        Assert.DoesNotContain(enemy, Core.Enemies.EnemiesList);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_self_detonation_perk_throws_its_count_of_splinters_every_way_from_where_an_enemy_died(int count)
    {
        using var f = new BattleFixture();
        PlayerSpecs.Specs.Current.SelfDetonationCount.AddSpec(count);
        var enemy = f.Enemy(x: 1f, y: 4f);
        var at = enemy.Transform.Position;
        // Bullets already in the scene are remembered so that Except leaves just the ones the
        // death created.
        var before = f.World.Scene.FindAll<Bullet>().ToList();

        enemy.GetDamage(Hit(1e6f), at, false);
        var splinters = f.World.Scene.FindAll<Bullet>().Except(before).ToList();
        // Splinters start where the enemy died, so a short run is needed before their distance
        // from that point says anything. With a count of 0 the distance check passes on an empty
        // list, and the count check does the work.
        f.World.RunSeconds(0.1f);

        Assert.Equal(count, splinters.Count);
        Assert.All(splinters, s => Assert.True(Vector2.Distance(s.Transform.Position, at) > 0.5f));
        if (count > 1)
            Assert.True(splinters.Select(s => MathF.Round(s.Transform.Rotation)).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData("bullet, bullet")]
    [InlineData("bullet, bomb")]
    [InlineData("bomb, bullet")]
    [InlineData("bomb, bomb")]
    public void An_enemy_dies_once_whatever_kills_it_twice(string paths)
    {
        using var f = new BattleFixture();
        var enemy = f.Enemy();
        var raised = 0;
        enemy.OnDie += () => raised++;
        var dead = Game.DeadEnemiesAmount;
        f.Draws(0.99f, 0.99f);

        foreach (var path in paths.Split(", "))
            if (path == "bomb")
                enemy.Die();
            else
                enemy.GetDamage(Hit(1000f), Vector2.Zero, true);

        Assert.Equal(1, enemy.Deaths);
        // OnDie is raised by the damage path, not by a direct Die(). So "bullet, bomb" raises it
        // once, while "bomb, bullet" raises it zero times, because the later bullet finds the
        // enemy already dead.
        Assert.Equal(paths.StartsWith("bullet") ? 1 : 0, raised);
        Assert.False(enemy.IsAlive);
        Assert.DoesNotContain(enemy, Core.Enemies.EnemiesList);
    }

    [Fact]
    public void Electricity_hits_the_two_nearest_at_half_and_quarter_without_bonuses()
    {
        using var f = new BattleFixture();
        PlayerSpecs.Specs.Current.ElectricityFactor.AddSpec(1f);
        var first = f.Enemy(0f, 3f);
        // The far enemy is created before the near one, so picking neighbours by creation order
        // instead of distance would swap the expected 4 and 2 damage.
        var far = f.Enemy(4f, 3f);
        var near = f.Enemy(1f, 3f);
        var health = first.Health;
        // the first enemy's crit draw misses, its arc draw hits; the neighbours draw nothing (no crit, no chain)
        var random = new QueuedRandom(0.99f, 0.1f);
        GameContext.Current.Random = random;

        first.GetDamage(Hit(8f), new Vector2(0.2f, 3.1f), true);

        // An empty queue shows that both draws were consumed: one for the crit and one for the
        // arc.
        Assert.Equal(0, random.Left);
        // The hit of 8 lands in full on the first enemy, then the arc deals 8 / 2 = 4 to the one
        // at distance 1 and 8 / 4 = 2 to the one at distance 4.
        Assert.Equal(health - 8f, first.Health, 0.001f);
        Assert.Equal(health - 4f, near.Health, 0.001f);
        Assert.Equal(health - 2f, far.Health, 0.001f);
        Assert.All(f.World.Scene.FindAll<ShowDamage>(), v => Assert.False(v.IsCrit));
        Assert.Equal(2, f.World.Scene.FindAll<Lightning>().Count);
    }

    [Fact]
    public void Maximum_health_follows_the_strength_of_the_wave_and_the_first_levels()
    {
        using var f = new BattleFixture();
        // Level, level power and wave are set before the enemy is created, so its maximum is
        // computed from them whenever that happens. The expected 87.36 lies below the base of 100
        // even though the level power is 1.2, because the first levels reduce health.
        Level.CurrentId = 0;
        Game.LevelPower = 1f + 0.02f * 10;
        Wave.CurrentId = 2;

        var enemy = f.World.Scene.CreateObject("e").AddComponent(new TestEnemy { _maxHealth = 100f });

        Assert.Equal(87.36f, enemy.MaxHealth, 0.001f);
    }

    [Fact]
    public void Health_bar_shows_only_between_full_and_zero()
    {
        using var f = new BattleFixture();
        var enemy = FieldEnemy.Place(f.World.Scene, new Vector2(2f, 3f));
        enemy.Init(Tower.Instance);
        var bar = enemy.GetComponentInChildren<HealthBarDrawer>(true)!;
        // The first entry is taken at full health, the second after a hit of 5, and the third
        // after a lethal hit, giving hidden, shown, hidden.
        var shown = new List<bool> { bar.Enabled };
        f.Draws(0.99f, 0.99f);

        enemy.GetDamage(Hit(5f), Vector2.Zero, true);
        shown.Add(bar.Enabled);
        enemy.GetDamage(Hit(1000f), Vector2.Zero, true);
        shown.Add(bar.Enabled);

        Assert.Equal([false, true, false], shown);
    }
}
