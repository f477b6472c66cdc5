/*
 * Checks how the tower takes damage, heals, gains maximum health and falls, and what the health
 * bar shows once the battle is over. BattleFixture starts a battle and lets a test set the random
 * draws that decide evasion, while Hit sends damage with no enemy behind it. The fall is timed:
 * the tower sinks first, and OnDead and the end screen follow after FallDelay. The tower instance
 * and the player specs are static, so the tests share the "Statics" collection.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class TowerTests
{
    private static readonly Damage Fifty = new(DamageType.Other, 50f);

    private static Tower TheTower => Tower.Instance!;

    /// <summary>
    /// The cast gives the null a type, so the overload that takes an enemy is chosen explicitly.
    /// </summary>
    private static void Hit(Damage damage) => TheTower.GetDamage(damage, Vector2.Zero, (Enemy?)null);

    /// <summary>
    /// Armour scales the hit: 50 at 0.8 costs 40. A draw below the evasion chance drops the hit
    /// whole, as 0.29 does against 0.3. A chance of 1.5 is held at 0.8, so 0.79 still evades and
    /// 0.81 does not.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, 0.99f, 40f)]
    [InlineData(1f, 0.3f, 0.29f, 0f)]
    [InlineData(1f, 0.3f, 0.31f, 50f)]
    [InlineData(1f, 1.5f, 0.79f, 0f)]
    [InlineData(1f, 1.5f, 0.81f, 50f)]
    public void Armour_lowers_the_hit_and_evasion_drops_it_at_most_eight_times_in_ten(float armour, float evasion, float draw, float lost)
    {
        using var f = new BattleFixture();
        var specs = PlayerSpecs.Specs.Current;
        // The factor starts at 1 and AddSpec adds to it, so the difference from 1 is passed: -0.2
        // for an armour of 0.8.
        specs.ArmorFactor.AddSpec(armour - 1f);
        specs.EvasionChanceFactor.AddSpec(evasion);
        var before = TheTower._hp;
        f.Draws(draw);

        Hit(Fifty);

        Assert.Equal(lost, before - TheTower._hp, 0.001f);
    }

    [Fact]
    public void Nothing_hurts_the_tower_in_the_demo_mode_or_outside_a_battle()
    {
        using var f = new BattleFixture();
        var full = TheTower._hp;
        f.Draws();

        Core.Enemies.AutoPilot = true;
        Hit(Fifty);
        Core.Enemies.AutoPilot = false;
        f.World.Game.FinishGame(false);
        Hit(Fifty);

        Assert.Equal(full, TheTower._hp);
    }

    [Fact]
    public void A_max_hp_card_raises_current_and_maximum_by_the_same_amount()
    {
        using var f = new BattleFixture();
        Tower.SetHealth(100f);
        var max = TheTower._maxHp;

        PlayerSpecs.Specs.Current.MaxHpFactor.AddTSpec(0.25f);

        Assert.Equal(max * 1.25f, TheTower._maxHp, 0.01f);
        // Current health gains a quarter of the old maximum, not a quarter of itself, so a damaged
        // tower gets the full benefit of the card.
        Assert.Equal(100f + max * 0.25f, TheTower._hp, 0.01f);
    }

    /// <summary>
    /// From 0.3 the heal reaches 0.55; from 0.9 it would reach 1.15 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.55f)]
    [InlineData(0.9f, 1f)]
    public void A_heal_gives_a_quarter_of_the_maximum_up_to_it(float share, float expected)
    {
        using var f = new BattleFixture();
        Tower.SetHealth(share * TheTower._maxHp);
        var reported = new List<float>();
        TheTower.HealthPercentageChanged += reported.Add;

        Tower.GetHealth();

        Assert.Equal(expected * TheTower._maxHp, TheTower._hp, 0.01f);
        Assert.Equal(expected, reported.Single(), 0.001f);
    }

    [Fact]
    public void A_hit_below_zero_reports_an_empty_tower()
    {
        using var f = new BattleFixture();
        Tower.SetHealth(10f);
        var reported = new List<float>();
        TheTower.HealthPercentageChanged += reported.Add;
        f.Draws(0.99f);

        Hit(Fifty);

        // 10 - 50 would be -40, but the reported share stops at zero, so a listener such as a bar
        // does not get a negative fill.
        Assert.Equal(0f, reported.First());
    }

    /// <summary>
    /// "none" lets the fall run out. The other cases end the battle during the delay, and the last
    /// also starts a new one, which must not receive the old battle's death.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("won", false)]
    [InlineData("left", false)]
    [InlineData("left and a new battle", false)]
    public void OnDead_comes_once_0_8_s_after_the_fall_and_only_while_that_battle_runs(string between, bool raised)
    {
        using var f = new BattleFixture();
        var dead = new List<float>();
        Tower.OnDead += () => dead.Add(f.World.Engine.Clock.Time);
        f.Draws(0.99f, 0.99f);
        var fell = f.World.Engine.Clock.Time;

        Hit(new Damage(DamageType.Other, 1e6f));
        // The second hit lands on a tower that is already falling and must not start another
        // countdown.
        Hit(new Damage(DamageType.Other, 1e6f));
        if (between == "won")
            f.World.Game.Win();
        if (between.StartsWith("left"))
            f.World.Game.FinishGame(false);
        if (between.EndsWith("new battle"))
        {
            f.World.Game.NewGame();
            f.World.Game.CardsPanel!.Close();
        }
        // Stops just short of the delay; the further second then leaves ample room for a late or
        // repeated event.
        f.World.RunSeconds(0.75f);
        Assert.Empty(dead);
        f.World.RunSeconds(1f);

        Assert.Equal(raised ? 1 : 0, dead.Count);
        if (raised)
            Assert.Equal(fell + Tower.FallDelay, dead[0], 0.03f);
    }

    [Fact]
    public void The_tower_goes_down_before_the_end_screen_and_the_menu_shows_it_as_a_new_battle_starts_it()
    {
        using var f = new BattleFixture();
        var standing = TheTower.Transform.Position;
        var mount = f.World.Game.Gorvek!.Transform;
        var mountAt = mount.Position;
        TheTower.SetSteelImage(true);
        // Read before the card is added, because the menu must later show the maximum without it.
        var startMax = TheTower._maxHp;
        PlayerSpecs.Specs.Current.MaxHpFactor.AddTSpec(0.25f);
        f.Draws(0.99f);

        Hit(new Damage(DamageType.Other, 1e6f));
        f.World.RunSeconds(Tower.FallDelay - 0.1f);

        // A tenth of a second before the delay ends the end screen is still hidden, though the
        // tower and the weapon mount have already sunk more than half of the way.
        Assert.False(f.World.Game.EndPanel!.Panel!.ActiveSelf);
        Assert.True(TheTower.Transform.Position.Y < standing.Y - Tower.FallSink / 2f);
        Assert.True(mount.Position.Y < mountAt.Y - Tower.FallSink / 2f);
        Assert.True(TheTower.Drawer!.Fallen > 0.5f);

        f.World.RunSeconds(0.3f);
        Assert.True(f.World.Game.EndPanel.Panel.ActiveSelf);
        f.World.Game.FinishGame(false);

        // Leaving the battle puts back the exact positions, so sinking does not add up from one
        // battle to the next.
        Assert.Equal(standing, TheTower.Transform.Position);
        Assert.Equal(mountAt, mount.Position);
        Assert.Equal((1f, 0f, false), (TheTower.Drawer.Health, TheTower.Drawer.Fallen, TheTower.Drawer.Steel));
        Assert.Equal(1f, TheTower._hpBarImage!.FillAmount);
        // this battle's max-HP card is not the next battle's
        Assert.Equal(((int)startMax).ToString(), TheTower._hpBarText!.Text);
        // only the look: the next battle still starts from the hit points this one left
        Assert.Equal(0f, TheTower._hp);
    }

    [Fact]
    public void After_a_lost_battle_the_menu_shows_a_whole_tower_with_the_hit_points_an_upgrade_gives()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        UI.Instance!.Views.TapToPlayButton!.Click();
        world.RunSeconds(1f);
        world.Game.CardsPanel!.Close();
        // Takes 60 per cent, then a full maximum: the first hit leaves the tower damaged but
        // standing and the second brings it down, so the bar has passed through a partial state
        // before it must look whole again.
        Hit(new Damage(DamageType.Other, TheTower._maxHp * 0.6f));
        Hit(new Damage(DamageType.Other, TheTower._maxHp));
        Assert.True(world.RunUntil(() => world.Game.EndPanel!.IsShown, 10f));
        world.RunSeconds(1f);
        world.Game.EndPanel!.ContinueButton!.Click();
        world.RunSeconds(2f);

        // an upgrade bought in the base after the loss
        PlayerSpecs.Specs.Current.MaxHpFactor.AddPSpec(0.1f);
        world.Frames(1);

        // The expected text is the base health times the PSpec part of the factor alone, cut to a
        // whole number as the bar shows it.
        var startMax = (int)(TheTower.maxHp * PlayerSpecs.Specs.Current.MaxHpFactor.PSpec);
        Assert.Equal((1f, 0f), (TheTower.Drawer!.Health, TheTower.Drawer.Fallen));
        Assert.Equal((1f, Palette.Health), (TheTower._hpBarImage!.FillAmount, TheTower._hpBarImage.Color));
        Assert.Equal(startMax.ToString(System.Globalization.CultureInfo.InvariantCulture), TheTower._hpBarText!.Text);
    }
}
