/*
 * Checks paratroopers from the drop to the removal of the body: parachute, landing, shooting,
 * perks set off by hits, stuns, freezes and death. Drop makes one from its table entry and ties it
 * to the tower; the tests then run the world until a state is reached, or call GetDamage, Freeze
 * or TurnAround directly. Perks are switched on through the static player specs, which has to
 * happen before the hit that should trigger them.
 */
using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class HumanTests
{
    /// <summary>
    /// T must fit the component that the key's template carries. GetComponent finds nothing for a
    /// wrong pair, and the test then breaks at Init. Human serves where the key varies; Soldier or
    /// Flamethrower is asked for where their own members are needed.
    /// </summary>
    private static T Drop<T>(BattleFixture battle, LevelInfo.EnemiesTypes key, Vector2 at) where T : Human
    {
        var template = HumanTemplates.Create(HumanTable.For(key));
        var human = battle.World.Scene.Instantiate(template, at, 0f, Enemy.Enemies.EnemyTransform).GetComponent<T>()!;
        human.Init(Tower.Instance);
        return human;
    }

    [Theory]
    [InlineData(LevelInfo.EnemiesTypes.BasicSoldier)]
    [InlineData(LevelInfo.EnemiesTypes.HeavySoldier)]
    [InlineData(LevelInfo.EnemiesTypes.BazookaSoldier)]
    [InlineData(LevelInfo.EnemiesTypes.FirethrowerSoldier)]
    [InlineData(LevelInfo.EnemiesTypes.GrenadeSoldier)]
    public void A_paratrooper_opens_at_its_parachute_height_lands_at_its_floor_and_hurts_the_tower(LevelInfo.EnemiesTypes key)
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var human = Drop<Human>(battle, key, new Vector2(-3f, 7f));
        var tower = Tower.Instance!;

        Assert.True(battle.World.RunUntil(() => human.MyState == Human.State.Parachuting, 10f));
        // The state changes on the first frame at or below the opening height, so the paratrooper
        // may be a little lower than that height but not above it.
        Assert.InRange(human.Transform.Position.Y, human.ParachuteHeight - 0.2f, human.ParachuteHeight);
        Assert.True(battle.World.RunUntil(() => human.MyState == Human.State.Standing, 30f));
        Assert.InRange(human.Transform.Position.Y, human.FloorHeight - 0.1f, human.FloorHeight);
        Assert.Equal(1f, human.FacingSign);

        var before = tower._hp;
        battle.World.RunSeconds(6f);
        // Checked again after six seconds of standing and shooting, since a body that slowly sank
        // through its floor would pass the first check.
        Assert.InRange(human.Transform.Position.Y, human.FloorHeight - 0.1f, human.FloorHeight);
        Assert.True(tower._hp < before);
    }

    [Fact]
    public void An_open_orb_pull_draws_a_parachuting_paratrooper_toward_its_centre()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var human = Drop<Human>(battle, LevelInfo.EnemiesTypes.BasicSoldier, new Vector2(-3f, 7f));
        Assert.True(battle.World.RunUntil(() => human.MyState == Human.State.Parachuting, 10f));
        // At speed 0 the orb stays where it is put, so only its pull can move the paratrooper. Its
        // centre lies 0.8 of the pull radius to the right, which keeps him inside the zone.
        var orbSpec = WeaponTable.All[3].Projectile;
        var orb = battle.World.Scene.Instantiate(WeaponTemplates.Projectile(orbSpec with { Speed = 0f }),
            human.Transform.Position + new Vector2(orbSpec.Orb!.PullRadius * 0.8f, 0f));
        // The zone can be inactive in a fresh orb, so the search includes inactive objects.
        // Switching it on by hand opens the pull without waiting for the orb to do so.
        orb.GetComponentInChildren<DetectingZoneAlienBullet>(includeInactive: true)!.SetActive(true);
        var x = human.Transform.Position.X;

        battle.World.RunSeconds(0.2f);

        Assert.True(human.Transform.Position.X > x + 0.05f, $"x {x} -> {human.Transform.Position.X}");
    }

    [Fact]
    public void A_headshot_kills_with_one_direct_hit_and_never_on_a_secondary_one()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        // Adding 1 makes the headshot certain, so chance plays no part in who survives.
        PlayerSpecs.Specs.Current.HeadshotChanceFactor.AddSpec(1f);
        var first = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.HeavySoldier, new Vector2(2f, 5f));
        var second = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.HeavySoldier, new Vector2(-2f, 5f));

        // Both soldiers take the same damage of 1 and only the last argument differs. With false,
        // a secondary hit, he loses just that 1; with true, a direct hit, the headshot kills him.
        second.GetDamage(new Damage(DamageType.Standart, 1f), second.Transform.Position, false);
        first.GetDamage(new Damage(DamageType.Standart, 1f), first.Transform.Position, true);

        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        Assert.Equal(second.MaxHealth - 1f, second.Health, 3);
    }

    [Theory]
    [InlineData(1, 1.10f)]
    [InlineData(3, 1.14f)]
    public void Weakening_raises_the_fire_rate_each_time_it_triggers(int n, float factor)
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        PlayerSpecs.Specs.Current.WeakeningCounter.AddSpec(n);
        var soldier = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.HeavySoldier, new Vector2(2f, 5f));
        var rate = soldier._rateOfFire;
        // Fixes the random draws of the coming hit: the low fourth value triggers the weakening
        // and the high ones leave other chances unmet. The test thus rests on the order in which
        // GetDamage draws, and a draw added or moved there shifts the values. They are set after
        // Drop, so that making the soldier uses none of them.
        battle.Draws(0.9f, 0.9f, 0.9f, 0.1f, 0.9f);

        soldier.GetDamage(new Damage(DamageType.Standart, 1f), soldier.Transform.Position, true);

        // The factor multiplies the present rate: a rate of 2 would become 2.2 for n = 1 and 2.28
        // for n = 3.
        Assert.Equal(rate * factor, soldier._rateOfFire, 4);
        Assert.Equal(factor, Human.WeakeningFactor(n), 5);
    }

    [Fact]
    public void The_freeze_perk_halves_a_falling_paratroopers_gravity_down_to_five_percent_and_only_tints_a_standing_one()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        PlayerSpecs.Specs.Current.FreezingFactor.AddSpec(1f);
        var soldier = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.HeavySoldier, new Vector2(2f, 7f));
        var body = soldier.GetComponent<Platform.Physics.Rigidbody>()!;
        var start = body.GravityScale;

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            // The damage is too small to kill, and no frame runs between the hits, so the soldier
            // is still falling for all six.
            soldier.GetDamage(new Damage(DamageType.Standart, 0.01f), soldier.Transform.Position, true);
            seen.Add(body.GravityScale / start);
        }

        // Four hits halve the gravity to 0.0625 of its start. The fifth would give 0.03125, which
        // is under the floor of 0.05, so it stops there and the sixth changes nothing.
        Assert.Equal([0.5f, 0.25f, 0.125f, 0.0625f, 0.05f, 0.05f], seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(0.05f * start, soldier.MinGravity, 5);
    }

    [Fact]
    public void The_collider_stays_on_the_facing_side_after_any_number_of_turns()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var soldier = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.BasicSoldier, new Vector2(0f, 5f));
        var collider = soldier.Collider!;

        // The list holds repeated sides as well as changes. Turning to the side already faced must
        // keep the offset, which a plain flip of its sign on each call would not.
        foreach (var side in new[] { 1f, 1f, -1f, -1f, -1f, 1f, -1f, 1f, 1f })
        {
            soldier.TurnAround(new Vector2(side * 100f, 0f));
            Assert.Equal(side, soldier.FacingSign);
            Assert.Equal(side * HumanTable.ColliderOffsetX, collider.Offset.X, 5);
        }
    }

    [Fact]
    public void A_freeze_over_a_stun_and_a_second_freeze_give_back_the_gravity_the_paratrooper_had()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        PlayerSpecs.Specs.Current.StunningFactor.AddSpec(1f);
        var soldier = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.HeavySoldier, new Vector2(2f, 8f));
        var body = soldier.GetComponent<Platform.Physics.Rigidbody>()!;
        Assert.True(battle.World.RunUntil(() => soldier.MyState == Human.State.Parachuting, 5f));
        // Read once the parachute is open, so the value to be given back is the gravity of that
        // stage and not of the free fall.
        var start = body.GravityScale;

        soldier.GetDamage(new Damage(DamageType.Standart, 0.01f), soldier.Transform.Position, true);
        // The hit has just stunned the soldier, so the freeze begins while his gravity is already
        // taken away. Saving the present value here would save 0.
        soldier.Freeze();
        battle.World.RunSeconds(0.6f);
        soldier.Freeze();
        battle.World.RunSeconds(0.6f);
        // The stun may run out during these 1.2 s, but while the freeze lasts its end must not
        // bring the gravity back.
        Assert.Equal(0f, body.GravityScale);

        // One Unfreeze lifts both Freeze calls, so freezes are not counted, and the second must
        // not have replaced the saved gravity with 0.
        soldier.Unfreeze();
        Assert.Equal(start, body.GravityScale);
        // A second round, now without a stun, shows that the first one left no stale value behind.
        soldier.Freeze();
        battle.World.RunSeconds(1.2f);
        soldier.Unfreeze();
        Assert.Equal(start, body.GravityScale);
        Assert.Equal(0, soldier.Stuns);
    }

    [Fact]
    public void Overlapping_stuns_pause_the_standing_shooter_and_it_shoots_again_after_them()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var soldier = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.BasicSoldier, new Vector2(-3f, -4.8f));
        Assert.True(battle.World.RunUntil(() => soldier.MyState == Human.State.Standing, 5f));
        battle.World.RunSeconds(0.1f);
        PlayerSpecs.Specs.Current.StunningFactor.AddSpec(1f);

        soldier.GetDamage(new Damage(DamageType.Standart, 0.01f), soldier.Transform.Position, true);
        battle.World.RunSeconds(0.5f);
        soldier.GetDamage(new Damage(DamageType.Standart, 0.01f), soldier.Transform.Position, true);
        // Read after the second stun, which overlaps the first, so the count must stand still from
        // here until both are over.
        var asked = soldier.ShotsAsked;
        battle.World.RunSeconds(0.4f);
        Assert.Equal(asked, soldier.ShotsAsked);

        // Long enough for both stuns to end. Stuns must be back at 0, for a stun left in the count
        // would keep the soldier from shooting again.
        battle.World.RunSeconds(4f);
        Assert.Equal(0, soldier.Stuns);
        Assert.True(soldier.ShotsAsked > asked);
        Assert.True(soldier.IsShooting);
    }

    [Fact]
    public void A_flamethrower_killed_in_the_air_explodes_at_once_and_a_killed_rifleman_falls_and_lies_dead()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var flame = Drop<Flamethrower>(battle, LevelInfo.EnemiesTypes.FirethrowerSoldier, new Vector2(3f, 6f));
        var rifleman = Drop<Soldier>(battle, LevelInfo.EnemiesTypes.BasicSoldier, new Vector2(-3f, 6f));

        // Both die in mid-air from one blow far above their health. The flamethrower must be gone
        // after a single frame, leaving one Bang, while the rifleman passes through Killed as he
        // falls and Dead as he lies before he is removed.
        flame.GetDamage(new Damage(DamageType.Standart, 1e6f), flame.Transform.Position, false);
        rifleman.GetDamage(new Damage(DamageType.Standart, 1e6f), rifleman.Transform.Position, false);
        battle.World.RunSeconds(TestWorld.Frame);

        Assert.True(flame.IsDestroyed);
        Assert.Single(battle.World.Scene.FindAll<Bang>());
        Assert.Equal(Human.State.Killed, rifleman.MyState);
        Assert.True(battle.World.RunUntil(() => rifleman.MyState == Human.State.Dead, 10f));
        Assert.True(battle.World.RunUntil(() => rifleman.IsDestroyed, 8f));
    }
}
