/*
 * Checks what each booster does to the tower and the enemies while it runs, and that nothing of it
 * is left when it ends. A test presses a button through the fixture's running battle, steps time
 * to moments just before or after an expected change, and reads the tower, the enemies or the
 * panel. Later tests cover overlapping runs, a boss wave and leaving the battle. Waits are taken
 * from the booster table, so they follow its lengths.
 */
using System.Numerics;
using Platform.Routines;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>A boss that takes no damage while closed; the lethal boosters open it first.</summary>
internal sealed class ClosedBoss : Boss
{
    /// <summary>
    /// Goes true with the opening and is not cleared, so it can still be read after the boss has
    /// died.
    /// </summary>
    public bool Opened { get; private set; }

    protected override void Create() { }
    protected override IEnumerator<Step> Routine() { yield break; }
    public override void OpenForLethalHit() => Opened = true;

    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (Opened)
            base.GetDamage(damage, position, checkBonuses);
    }
}

[Collection("Statics")]
public sealed class BoosterEffectTests
{
    private static float Length(BoostersTypes type) => BoosterTable.Of(type).Info.LengthSeconds;

    /// <summary>
    /// Bonuses are switched off, so the damage given is not changed by perks and the expected heals
    /// stay exact.
    /// </summary>
    private static void Hit(Enemy enemy, float value) => enemy.GetDamage(new Damage(DamageType.Standart, value), enemy.Transform.Position, false);

    [Fact]
    public void The_vampire_heals_a_fifth_of_each_final_hit_rounded_up_while_it_runs()
    {
        using var f = new BoosterFixture();
        var enemy = f.Enemy();
        Tower.SetHealth(100f);
        f.Press(BoostersTypes.Vampire);

        // A fifth of 7 is 1.4, rounded up to 2, so 100 becomes 102; a fifth of 5 is exactly 1 and
        // must not be rounded further.
        Hit(enemy, 7f);
        Assert.Equal(102f, Tower.HP);
        Hit(enemy, 5f);
        Assert.Equal(103f, Tower.HP);

        f.World.RunSeconds(Length(BoostersTypes.Vampire) + 0.1f);
        Hit(enemy, 7f);
        Assert.Equal(103f, Tower.HP);
        Assert.False(BoostersPanel.IsRunning(BoostersTypes.Vampire));
    }

    [Fact]
    public void The_freeze_holds_the_enemies_there_and_those_that_arrive_and_lets_them_all_go_at_its_end()
    {
        using var f = new BoosterFixture();
        var there = f.Enemy(-2f);
        f.Press(BoostersTypes.Freeze);
        // An enemy on the field is held by the press itself, before any frame runs; one that
        // arrives later is caught within a frame.
        Assert.True(there.Frozen);

        f.World.RunSeconds(1f);
        var arriving = f.Enemy(2f);
        f.World.Frames(1);
        Assert.True(arriving.Frozen);
        Assert.True(BoosterVisualizer.Instance!.freezeActive);

        // The time since the press is now the full length plus about a second. The late arrival is
        // freed as well, so its hold ends with the booster and does not last a full length of its
        // own.
        f.World.RunSeconds(Length(BoostersTypes.Freeze));
        Assert.False(there.Frozen);
        Assert.False(arriving.Frozen);
        Assert.False(BoosterVisualizer.Instance.freezeActive);
        Assert.False(BoostersPanel.IsRunning(BoostersTypes.Freeze));
    }

    [Fact]
    public void Hit_back_sends_the_armoured_damage_to_the_attacker_and_without_one_nothing_is_lost()
    {
        using var f = new BoosterFixture();
        // An armour factor of -0.2 cuts 50 damage to 40. That is what the attacker loses, from 100
        // to 60, and what the tower loses once the booster has ended.
        PlayerSpecs.Specs.Current.ArmorFactor.AddSpec(-0.2f);
        var attacker = f.Enemy(health: 100f);
        var tower = Tower.Instance!;
        var full = tower._hp;
        f.Press(BoostersTypes.HitBack);

        tower.GetDamage(new Damage(DamageType.Standart, 50f), Vector2.Zero, attacker);
        // With no attacker there is nobody to send the damage to, yet the tower must still lose
        // nothing.
        tower.GetDamage(new Damage(DamageType.Standart, 50f), Vector2.Zero, (Enemy?)null);

        Assert.Equal(full, tower._hp);
        Assert.Equal(60f, attacker.Health, 3);
        f.World.RunSeconds(Length(BoostersTypes.HitBack) + 0.1f);
        tower.GetDamage(new Damage(DamageType.Standart, 50f), Vector2.Zero, attacker);
        Assert.Equal(full - 40f, tower._hp, 3);
    }

    [Fact]
    public void The_nuke_kills_the_field_at_0_8_s_and_every_arrival_for_its_length()
    {
        using var f = new BoosterFixture();
        var first = f.Enemy(-2f);
        var second = f.Enemy(2f);
        f.Press(BoostersTypes.Nuclear);

        f.World.RunSeconds(0.75f);
        Assert.True(first.IsAlive && second.IsAlive);
        f.World.RunSeconds(0.1f);
        // Counting deaths instead of asking whether the enemies are dead also shows that the blast
        // did not kill one twice.
        Assert.Equal((1, 1), (first.Deaths, second.Deaths));

        // This enemy appears after the blast, so it dies only if the nuke goes on killing arrivals
        // for its whole length.
        var arrival = f.Enemy();
        f.World.Frames(1);
        Assert.Equal(1, arrival.Deaths);

        f.World.RunSeconds(Length(BoostersTypes.Nuclear));
        Assert.False(BoostersPanel.IsRunning(BoostersTypes.Nuclear));
        Assert.True(f.Enemy().IsAlive);
        f.World.Frames(2);
        Assert.Equal(0, f.World.Log.ErrorCount);
    }

    [Fact]
    public void The_nuke_opens_an_armoured_boss_before_its_lethal_hit()
    {
        using var f = new BoosterFixture();
        var boss = f.World.Scene.CreateObject("boss").AddComponent(new ClosedBoss());
        boss.Init(Tower.Instance);

        BoostersPanel.KillEnemyViaDamage(boss);

        Assert.True(boss.Opened);
        // The boss drops damage while closed, so its death proves that the opening came before the
        // hit and not after it.
        Assert.True(boss.IsDead);
    }

    [Fact]
    public void The_electric_area_burns_a_90_hp_drone_by_30_a_second_without_crits_and_it_dies_once_at_3_s()
    {
        using var f = new BoosterFixture();
        PlayerSpecs.Specs.Current.CritChanceFactor.AddTSpec(5f);
        // The raised crit chance would make a burn that could crit take more than 30 a second and
        // leave the ranges below.
        var template = EnemiesHandler.GetPrefabStatic(nameof(LevelInfo.EnemiesTypes.LaserDron))!;
        var dron = Dron.Spawn(template, new Vector2(0f, 4f), 0f, GameContext.Current.Roots!.Enemies, Tower.Instance)!;
        // Health is scaled by the game's power and the first levels' factor, so dividing by both
        // makes the drone start with 90 after the restore.
        dron._maxHealth = 90f / (Game.GetPower() * Game.GetFirstLevelsLower());
        dron.RestoreHealth();
        var dead = Game.DeadEnemiesAmount;
        f.Press(BoostersTypes.ElectricArea);
        Assert.True(BoostersPanel.isStaticFieldActive);

        f.World.RunSeconds(1f);
        Assert.InRange(dron.Health, 58f, 62f);
        f.World.RunSeconds(1f);
        Assert.InRange(dron.Health, 28f, 32f);
        f.World.RunSeconds(1.1f);

        Assert.True(dron.IsDead);
        // The count may rise by one only, which shows that the area does not kill the falling
        // drone again with a later tick.
        Assert.Equal(dead + 1, Game.DeadEnemiesAmount);
        f.World.RunSeconds(Length(BoostersTypes.ElectricArea));
        Assert.False(BoostersPanel.isStaticFieldActive);
    }

    [Theory]
    [InlineData(6, 3)]
    [InlineData(4, 2)]
    public void Black_holes_come_every_2_5_s_while_the_kind_runs_and_each_lives_5_s(int length, int holes)
    {
        using var f = new BoosterFixture();
        f.Panel.ActivateBlackHole(f.ItemLasting(BoostersTypes.Blackhole, length));
        Assert.Single(f.Panel.Blackholes);

        // Holes come at 0, 2.5 and 5 s. A length of 6 has room for three, while a length of 4 ends
        // before the third.
        f.World.RunSeconds(length + 0.5f);
        Assert.Equal(holes, f.Panel.Blackholes.Count);
        // The comparison binds tighter than the equality: at 6.5 s the first hole must be gone, at
        // 4.5 s it must still be there. Destroyed holes stay in the list, so the count above
        // includes them.
        Assert.True(f.Panel.Blackholes[0].IsDestroyed == length + 0.5f > BoostersPanel.BLACKHOLE_LIFETIME);
        f.World.RunSeconds(BoostersPanel.BLACKHOLE_LIFETIME);
        Assert.Empty(f.World.Scene.FindAll<Booster.Blackhole>());
    }

    [Fact]
    public void An_enemy_touching_a_black_hole_dies_at_once_and_is_pulled_in_turning_and_shrinking()
    {
        using var f = new BoosterFixture();
        f.Press(BoostersTypes.Blackhole);
        var hole = f.Panel.Blackholes[0];
        var enemy = FieldEnemy.Place(f.World.Scene, hole.Transform.Position + new Vector2(0.6f, 0f));

        f.World.RunSeconds(0.1f);
        Assert.True(enemy.IsDead);
        // This is 2.5 s in, half of the hole's 5 s life: the gap has gone from 0.6 to about 0.3
        // and the scale from 1 to about 0.5.
        f.World.RunSeconds(2.4f);
        var gap = Vector2.Distance(enemy.Transform.Position, hole.Transform.Position);
        Assert.InRange(gap, 0.25f, 0.35f);
        Assert.InRange(enemy.Transform.Rotation, 100f, 125f);
        Assert.InRange(enemy.Transform.LocalScale.X, 0.4f, 0.6f);
        Assert.All([enemy.Transform.LocalScale.X, enemy.Transform.LocalScale.Y], s => Assert.True(float.IsFinite(s)));
    }

    /// <summary>
    /// The share is the time over the span, at most 1: 0.5 of 2 gives 0.25, and 3 of 2 gives 1. A
    /// zero or negative span gives 1 at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(0.1f, 0f, 1f)]
    [InlineData(0.1f, -0.02f, 1f)]
    public void The_shrink_never_divides_by_a_span_that_ran_out(float t, float span, float share) =>
        Assert.Equal(share, Booster.Blackhole.ShrinkShare(t, span), 4);

    [Fact]
    public void A_second_press_while_a_kind_runs_is_ignored_whatever_refreshes_it_and_no_older_timer_cuts_a_new_run_short()
    {
        using var f = new BoosterFixture();
        var item = f.Item(BoostersTypes.HitBack);
        item.Value = 3;
        f.Press(BoostersTypes.HitBack);
        f.Press(BoostersTypes.HitBack);
        // Reloading the item and receiving a crate both refresh the row, and neither may make the
        // button of a running kind pressable again.
        item.loadStats();
        BoostersPanel.AddRandomBooster(Vector2.Zero);
        f.Press(BoostersTypes.HitBack);
        Assert.Equal(1, BoostersPanel.UsedBoosters);
        Assert.False(item.Button!.Interactable);

        f.World.RunSeconds(2f);
        f.Panel.deactivateAll();
        f.World.RunSeconds(1f);
        f.Press(BoostersTypes.HitBack);
        // The second run began 3 s after the first, so the clock now stands half a second past the
        // first run's end. Only a leftover timer of that run could have switched the effect off;
        // the second run has 2.5 s to go.
        f.World.RunSeconds(Length(BoostersTypes.HitBack) - 2.5f);
        Assert.True(BoostersPanel.IsHitBackActive);
        f.World.RunSeconds(3f);
        Assert.False(BoostersPanel.IsHitBackActive);
        Assert.True(item.Button.Interactable);
        Assert.Equal(2, BoostersPanel.UsedBoosters);
    }

    [Fact]
    public void A_boss_wave_ends_every_effect_at_once_removes_the_holes_and_lets_the_frozen_go()
    {
        using var f = new BoosterFixture();
        var enemy = f.Enemy();
        foreach (var type in new[] { BoostersTypes.Vampire, BoostersTypes.Freeze, BoostersTypes.HitBack, BoostersTypes.ElectricArea, BoostersTypes.Blackhole })
            f.Press(type);
        f.World.RunSeconds(0.5f);
        Assert.Equal(5, f.Panel.Running.Count);

        BoostersPanel.LockBoosters();
        f.World.Frames(1);

        Assert.Empty(f.Panel.Running);
        Assert.False(BoostersPanel.IsHitBackActive || BoostersPanel.isStaticFieldActive);
        Assert.False(enemy.Frozen);
        Assert.Empty(f.World.Scene.FindAll<Booster.Blackhole>());
        Assert.False(BoosterVisualizer.Instance!.freezeActive);
        Assert.All(f.Panel.Items, i => Assert.False(i.Button!.Interactable));
    }

    [Fact]
    public void Leaving_the_battle_ends_every_effect()
    {
        using var f = new BoosterFixture();
        f.Press(BoostersTypes.Vampire);
        f.Press(BoostersTypes.Nuclear);

        f.World.Game.FinishGame(false);

        Assert.Empty(f.Panel.Running);
        // The blast was due 0.8 s after the press, so the wait runs past that moment to show that
        // nothing of it fires on the closed battle.
        f.World.RunSeconds(2f);
        Assert.Equal(0, f.World.Log.ErrorCount);
    }
}
