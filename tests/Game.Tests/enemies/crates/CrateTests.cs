/*
 * Runs single crates through a simulated endless battle and checks how they take damage, fall,
 * freeze, break and pay out. EndlessBattle builds a quiet world, Crate puts a box into it without
 * a plane, and Open breaks the box with one oversized hit. The tests then step the world by frames
 * or seconds and read the box, the tower and the counters. Much of that state is reached through
 * statics such as Tower.Instance, FallingBox.Instance and GameContext.Current, so the world has to
 * be built before a crate is made. Sharing the "Statics" collection keeps xUnit from running these
 * tests in parallel with others in it.
 */
using System.Numerics;
using Platform.Physics;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A crate on its own: its health, its fall, its breaks and what it grants.</summary>
[Collection("Statics")]
public sealed class CrateTests
{
    /// <summary>A running endless battle with nothing spawning (its paratrooper keys stay, as endless draws never use them up).</summary>
    private static TestWorld EndlessBattle()
    {
        var world = TestWorld.Create().WithBattle(endless: true).Build();
        // The battle has to be running before its panel is closed and its planes and drones are
        // stopped; after that, changes in health and counters come mainly from what the test does.
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.Game.PlaneSpawn!.FinishGame();
        world.Game.Drons!.StopSpawn();
        // the enemy layer reads its bands on its first frame
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// Bypasses the request queue and the plane. A roll of 0 or more forces the outcome by its
    /// band, while the default -1 is the value a crate dropped by the campaign also carries.
    /// </summary>
    private static Box Crate(TestWorld world, Vector2 at, int roll = -1)
    {
        var falling = FallingBox.Instance!;
        var box = world.Scene.Instantiate(falling.BoxTemplate!, at, 0f, falling.BoxParent).GetComponent<Box>()!;
        box.OnCreate();
        // Written after OnCreate, so the forced roll stands whatever OnCreate sets up.
        box.ResultReward = roll;
        return box;
    }

    /// <summary>
    /// 10,000 damage is far above a crate's health (80.4 at strength 1.2), so one call breaks it,
    /// with no projectile or physics step involved.
    /// </summary>
    private static void Open(Box box) => box.GetDamage(new Damage(DamageType.Standart, 1e4f), box.Transform.Position, true);

    private static bool Shows(TestWorld world, string key) =>
        world.Scene.FindAll<Label>().Any(l => l.Text == GameContext.Current.Texts.Get(key));

    /// <summary>
    /// The rows sit on the band edges: 10 is the top of the booster band, then come 11 to 50, 51 to
    /// 80 and 81 to 100.
    /// </summary>
    [Theory]
    [InlineData(10, BoxOutcome.Booster, "Box_Booster")]
    [InlineData(11, BoxOutcome.Bomb, "Box_Bomb")]
    [InlineData(50, BoxOutcome.Bomb, "Box_Bomb")]
    [InlineData(51, BoxOutcome.Repair, "Box_RestoringHealth")]
    [InlineData(80, BoxOutcome.Repair, "Box_RestoringHealth")]
    [InlineData(81, BoxOutcome.Paratrooper, "Box_Enemy")]
    [InlineData(100, BoxOutcome.Paratrooper, "Box_Enemy")]
    public void A_forced_roll_grants_its_band_once_with_its_text(int roll, BoxOutcome expected, string text)
    {
        using var world = EndlessBattle();
        var tower = Tower.Instance!;
        // Half health gives the repair room to show: it adds a quarter of the maximum, taking the
        // ratio from 0.5 to 0.75, while the other outcomes, the bomb included, must leave it at
        // 0.5.
        Tower.SetHealth(tower._maxHp / 2f);
        var paratroopers = GameContext.Current.Counters.Paratroopers;
        // only the black hole is unlocked at first
        var boosters = () => GameContext.Current.Settings.GetInt(nameof(BoostersTypes.Blackhole), 0);
        // The baseline is read before the break; calling the delegate again later rereads the
        // setting, so the check below compares a difference and not a total.
        var stock = boosters();
        var box = Crate(world, new Vector2(1f, 4f), roll);
        var died = 0;
        box.onDied += () => died++;

        Open(box);
        // This hit falls on a crate that is already broken; the single death, grant and opened
        // count below show that it adds nothing.
        Open(box);
        Assert.Equal(expected, box.Outcome);
        Assert.False(box.IsAlive);
        Assert.Equal(1, died);
        Assert.True(Shows(world, text));
        // No frame has run since the hit, so the explosion must be created within the damage call
        // itself.
        Assert.Equal(expected == BoxOutcome.Bomb ? 1 : 0, world.Scene.FindAll<Explosion>().Count);
        Assert.Equal(expected == BoxOutcome.Repair ? 0.75f : 0.5f, tower._hp / tower._maxHp, 3);
        Assert.Equal(expected == BoxOutcome.Paratrooper ? 1 : 0, GameContext.Current.Counters.Paratroopers - paratroopers);
        Assert.Equal(expected == BoxOutcome.Booster ? 1 : 0, boosters() - stock);
        Assert.Equal(1, GameContext.Current.Counters.CratesOpened);
        Assert.Equal(1, GameContext.Current.Counters.CrateOutcomes[Box.ReportKey(expected)]);

        // the breaking animation ends by removing the crate, and the bomb goes after its 0.3 s
        world.RunSeconds(CrateSpec.BreakSeconds + 0.1f);
        Assert.True(box.IsDestroyed);
        Assert.Empty(world.Scene.FindAll<Explosion>());
    }

    [Fact]
    public void The_random_roll_gives_the_four_outcomes_eleven_forty_thirty_and_twenty_in_a_hundred_and_one()
    {
        // Each possible roll is counted instead of drawn, which makes the result exact. Range
        // takes a count, so the + 1 brings in RollMax itself: 0 to 10 gives 11 rolls, 11 to 50
        // gives 40, 51 to 80 gives 30 and 81 to 100 gives 20, together 101.
        var counts = Enumerable.Range(0, CrateSpec.RollMax + 1).GroupBy(Box.OutcomeOf).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(11, counts[BoxOutcome.Booster]);
        Assert.Equal(40, counts[BoxOutcome.Bomb]);
        Assert.Equal(30, counts[BoxOutcome.Repair]);
        Assert.Equal(20, counts[BoxOutcome.Paratrooper]);
    }

    [Fact]
    public void At_strength_one_point_two_a_crate_takes_eighty_point_four()
    {
        using var world = EndlessBattle();
        // Set before the crate is made, because its health is the base health times the battle's
        // power: 67 × 1.2 = 80.4.
        Game.LevelPower = 1.2f;
        var box = Crate(world, new Vector2(0f, 4f), 60);
        Assert.Equal(80.4f, box.Health, 3);

        // 80 leaves 0.4 health, so the crate lives and has no outcome yet; the next 0.5 takes it
        // past zero, and roll 60 then falls in the repair band.
        box.GetDamage(new Damage(DamageType.Standart, 80f), box.Transform.Position, true);
        Assert.True(box.IsAlive);
        Assert.Null(box.Outcome);
        box.GetDamage(new Damage(DamageType.Standart, 0.5f), box.Transform.Position, true);
        Assert.False(box.IsAlive);
        Assert.Equal(BoxOutcome.Repair, box.Outcome);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crate_shot_while_frozen_falls_again_as_it_breaks_and_one_never_frozen_keeps_its_gravity(bool frozen)
    {
        using var world = EndlessBattle();
        var box = Crate(world, new Vector2(0f, 6.5f), 60);
        var body = box.GetComponent<Rigidbody>()!;
        var gravity = body.GravityScale;
        if (frozen)
        {
            box.Freeze();
            // A second freeze must not save the already zeroed gravity over the real one, or the
            // crate would get 0 back when released.
            box.Freeze();
            Assert.Equal(0f, body.GravityScale);
            var at = box.Transform.Position;
            world.RunSeconds(0.5f);
            Assert.True(Vector2.Distance(at, box.Transform.Position) < 0.01f);
            Assert.Equal(gravity, box.rbGravityScaleBeforeFreezing);
        }
        Open(box);
        Assert.False(box.isFrozen);
        Assert.Equal(gravity, body.GravityScale);
        // Unfreezing a crate that is not frozen must leave its gravity alone, also when no freeze
        // ever saved a value.
        box.Unfreeze();
        Assert.Equal(gravity, body.GravityScale);
    }

    [Fact]
    public void The_freeze_booster_holds_the_crates_there_and_those_that_come_and_lets_them_fall_at_its_end()
    {
        using var f = new BoosterFixture();
        f.World.Frames(1);
        var there = Crate(f.World, new Vector2(-1f, 6.5f));
        f.Press(BoostersTypes.Freeze);
        Assert.True(there.isFrozen);
        f.World.RunSeconds(0.5f);
        var arriving = Crate(f.World, new Vector2(1f, 6.5f));
        // A crate made while the booster is running is caught by the next frame, so its held
        // position is read only after that.
        f.World.Frames(1);
        Assert.True(arriving.isFrozen);
        var held = arriving.Transform.Position;
        f.World.RunSeconds(1f);
        Assert.True(Vector2.Distance(held, arriving.Transform.Position) < 0.01f);

        // About 1.5 s of the booster have already passed, so waiting its full length again ends
        // well after it runs out.
        f.World.RunSeconds(BoosterTable.Of(BoostersTypes.Freeze).Info.LengthSeconds);
        Assert.False(there.isFrozen);
        Assert.False(arriving.isFrozen);
        f.World.RunSeconds(0.5f);
        Assert.True(arriving.Transform.Position.Y < held.Y - 0.05f);
    }

    [Fact]
    public void Two_bullets_striking_in_one_step_open_it_once()
    {
        using var world = EndlessBattle();
        var box = Crate(world, new Vector2(0f, 4f), 60);
        var body = box.GetComponent<Rigidbody>()!;
        // Without gravity the crate stays where the two bullets are placed.
        body.GravityScale = 0f;
        var died = 0;
        box.onDied += () => died++;
        // Each bullet is deadly on its own and stands still, so both overlap the crate from the
        // same step and compete to open it.
        var shot = WeaponTable.All[0].Projectile with { Speed = 0f, Damage = new DamageStats(DamageType.Standart, 1e4f) };
        world.Scene.Instantiate(WeaponTemplates.Projectile(shot), box.Transform.Position);
        world.Scene.Instantiate(WeaponTemplates.Projectile(shot), box.Transform.Position);

        world.Frames(3);
        Assert.Equal(1, died);
        Assert.Equal(1, GameContext.Current.Counters.CratesOpened);
    }

    [Fact]
    public void A_crate_opens_its_parachute_in_the_band_and_breaks_on_landing_with_no_outcome()
    {
        using var world = EndlessBattle();
        var box = Crate(world, new Vector2(-2f, 7f));
        var body = box.GetComponent<Rigidbody>()!;
        var gravity = body.GravityScale;
        var died = 0;
        box.onDied += () => died++;

        Assert.True(world.RunUntil(() => box.currentState == Box.State.Parachuting, 20f));
        // The state is noticed only after a step, when the crate may already be a little below the
        // height; 0.3 allows for that.
        Assert.InRange(box.Transform.Position.Y, box.ParachuteHeight - 0.3f, box.ParachuteHeight);
        Assert.Equal(gravity / CrateSpec.ParachuteGravityDivisor, body.GravityScale, 4);
        Assert.True(world.RunUntil(() => box.currentState == Box.State.Standing, 60f));
        Assert.True(box.IsAlive);
        // A landed crate stands alive until the next frame breaks it. That break counts as landed,
        // not opened, and gives neither an outcome nor achievement progress.
        world.Frames(1);
        Assert.False(box.IsAlive);
        Assert.Null(box.Outcome);
        Assert.Equal(1, died);
        Assert.Equal(1, GameContext.Current.Counters.CratesLanded);
        Assert.Equal(0, GameContext.Current.Counters.CratesOpened);
        Assert.Equal(0, Progression.Achievements.GetValueOfAchievement(Progression.AchievementType.DestroyBox));
        Assert.Single(world.Scene.FindAll<CrateDebris>());
        world.RunSeconds(CrateSpec.DebrisSeconds + 0.1f);
        Assert.True(box.IsDestroyed);
        Assert.Empty(world.Scene.FindAll<CrateDebris>());
    }

    [Fact]
    public void A_shot_in_the_landing_frame_opens_it_and_the_landing_adds_nothing()
    {
        using var world = EndlessBattle();
        var box = Crate(world, new Vector2(2f, 6f), 60);
        var died = 0;
        box.onDied += () => died++;
        // Stops as soon as Standing is seen, the short window in which the crate is down but not
        // yet broken by its landing.
        Assert.True(world.RunUntil(() => box.currentState == Box.State.Standing, 60f));

        Open(box);
        world.Frames(2);
        Assert.Equal(1, died);
        Assert.Equal(BoxOutcome.Repair, box.Outcome);
        Assert.Equal(0, GameContext.Current.Counters.CratesLanded);
        Assert.Equal(1, Progression.Achievements.GetValueOfAchievement(Progression.AchievementType.DestroyBox));
    }

    [Fact]
    public void The_bomb_kills_an_enemy_of_two_colliders_once_with_no_health_left_and_spares_crates()
    {
        using var world = EndlessBattle();
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        var soldier = world.Scene.Instantiate(template, new Vector2(1f, 3f), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Soldier>()!;
        soldier.Init(Tower.Instance);
        var second = world.Scene.CreateObject("Second", soldier.Transform);
        // A second collider under the same soldier lets the blast meet one enemy twice; the dead
        // count must still rise by one.
        second.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        soldier.GetComponent<Rigidbody>()!.GravityScale = 0f;
        var coins = 0;
        soldier.OnDie += () => coins++;
        var dead = Game.DeadEnemiesAmount;
        var bystander = Crate(world, new Vector2(-1f, 3f));
        bystander.GetComponent<Rigidbody>()!.GravityScale = 0f;
        world.Frames(1);

        // Roll 20 is in the bomb band, and both the soldier and the other crate are one unit away,
        // so distance cannot explain why only the soldier is hurt.
        var opened = Crate(world, new Vector2(0f, 3f), 20);
        Open(opened);
        world.Frames(3);
        Assert.True(soldier.IsDead);
        Assert.Equal(0f, soldier.Health);
        Assert.Equal(dead + 1, Game.DeadEnemiesAmount);
        // A bomb kill raises the battle's dead count but must not raise OnDie.
        Assert.Equal(0, coins);
        Assert.True(bystander.IsAlive);
        Assert.Equal(CrateSpec.Health * Game.GetPower(), bystander.Health, 3);
    }
}
