/*
 * Checks the cannons' firing rhythm, shot pattern and movement while turning, mostly by running
 * simulated time and counting shots. A press fires at once and then repeats at the rate of fire; a
 * release does not cancel the reload in progress. Rate cards are added to the static player specs,
 * usually before the cannon is built, which is why the class is in the "Statics" collection.
 * Turret indexes 0, 1 and 2 give the single, twin and shotgun cannons.
 */
using TowerGame.Core;


namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class CannonTests
{
    [Fact]
    public void RateFourWithFactorOneAndAQuarterFiresEveryFifthOfASecond()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        // A base rate of 4 with a quarter added gives 5 shots a second, one every 0.2 s.
        PlayerSpecs.Specs.Current.RateOfFireFactor.AddTSpec(0.25f);
        var cannon = world.Turret(0).Cannon!;
        Assert.Equal(5f, cannon.RateOfFire, 4);

        cannon.StartShooting();
        Assert.Equal(1, GameContext.Current.Counters.Shots);
        world.RunSeconds(0.5f);
        // Shots fall at 0, 0.2 and 0.4 s; by 0.9 s those at 0.6 and 0.8 s have joined them.
        Assert.Equal(3, GameContext.Current.Counters.Shots);
        world.RunSeconds(0.4f);
        Assert.Equal(5, GameContext.Current.Counters.Shots);
    }

    // rates that do not divide the frame rate lose nothing to the frame that takes each shot
    [Theory]
    [InlineData("single", 0f, 4f)]
    [InlineData("single", 0.2f, 4.8f)]
    [InlineData("single", 0.5f, 6f)]
    [InlineData("single", 1.5f, 10f)]
    [InlineData("twin", 0f, 7f)]
    [InlineData("shotgun", 0.2f, 1.92f)]
    [InlineData("alien", 0f, 1.2f)]
    [InlineData("rocket", 0.2f, 1.44f)]
    [InlineData("gatling", 0.2f, 14.4f)]
    [InlineData("gatling", 1f, 24f)]
    [InlineData("laser", 0.44f, 14.4f)]
    public void Held_fire_keeps_its_rate_within_one_shot_over_ten_seconds(string weapon, float rateCard, float rate)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.RateOfFireFactor.AddTSpec(rateCard);
        var id = WeaponTable.IdOf(weapon)!.Value;
        var cannon = world.Turret(id).Cannon!;
        // Checks the rate itself before its pace: a single with a 0.2 card has 4 × 1.2 = 4.8, and
        // a gatling with a 1.0 card doubles from 12 to 24.
        Assert.Equal(rate, cannon.RateOfFire, 4);
        // a shot of the cannon or of a twin's sub-cannon, whatever it makes (a fan, an empty tube); the beam's ticks
        var shots = 0;
        // A twin shoots through its child cannons, so listeners go on the whole hierarchy and feed
        // one counter.
        foreach (var part in cannon.GameObject.GetComponentsInChildren<Cannon>())
            part.OnTakeShot += () => shots++;
        var target = HitLogEnemy.Place(world.Scene, new(0f, 6f));
        // The beam burns continuously instead of making shots, so its ticks are counted as hits on
        // the enemy placed in its path.
        int Shots() => cannon is LaserCannon ? target.Hits.Count : shots;

        cannon.StartShooting();
        // past the gatling's spin-up
        world.RunSeconds(1f);
        var before = Shots();
        world.RunSeconds(10f);

        // One shot either way allows for where the ten-second window cuts the rhythm: at 4.8 a
        // second it accepts 47 to 49. A cannon that lost part of a frame on each shot would drift
        // out of this range.
        Assert.InRange(Shots() - before, 10f * rate - 1f, 10f * rate + 1f);
    }

    [Fact]
    public void ReleasingAndPressingInsideAReloadWaitsForItsEnd()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.RateOfFireFactor.AddTSpec(0.25f);
        var cannon = world.Turret(0).Cannon!;

        cannon.StartShooting();
        world.RunSeconds(0.05f);
        cannon.StopShooting();
        world.RunSeconds(0.05f);
        cannon.StartShooting();
        // The press at 0.1 s falls inside the 0.2 s reload begun by the first shot, so tapping
        // quickly cannot beat the rate of fire.
        Assert.Equal(1, GameContext.Current.Counters.Shots);
        world.RunSeconds(0.07f);
        // It is now 0.17 s, still inside the reload; the next step passes 0.2 s, and the held
        // press fires without being repeated.
        Assert.Equal(1, GameContext.Current.Counters.Shots);
        world.RunSeconds(0.06f);
        Assert.Equal(2, GameContext.Current.Counters.Shots);

        cannon.StopShooting();
        world.RunSeconds(0.5f);
        cannon.StartShooting();
        // Half a second is longer than the reload, so this press fires immediately.
        Assert.Equal(3, GameContext.Current.Counters.Shots);
    }

    [Fact]
    public void HoldingFireAcrossARateCardKeepsThePaceUntilTheNextPress()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = world.Turret(0).Cannon!;
        cannon.StartShooting();
        PlayerSpecs.Specs.Current.RateOfFireFactor.AddTSpec(1f);
        Assert.Equal(8f, cannon.RateOfFire, 4);
        world.RunSeconds(0.6f);
        // The old pace of 0.25 s gives shots at 0, 0.25 and 0.5 s. The new rate of 8 would already
        // have given five, although RateOfFire reports it at once.
        Assert.Equal(3, GameContext.Current.Counters.Shots);
    }

    [Fact]
    public void TheTwinFiresLeftFirstThenAlternates()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = world.Turret(1).Cannon!;
        for (var i = 0; i < 3; i++)
            cannon.TakeShot();
        var xs = world.LiveShots().Select(b => b.Transform.Position.X).ToList();
        Assert.Equal(3, xs.Count);
        // Left barrels sit at negative x. The live shots are read in the order they were fired.
        Assert.True(xs[0] < 0f && xs[1] > 0f && xs[2] < 0f);
    }

    [Fact]
    public void TheShotgunFiresItsFanAlongTheAim()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var turret = world.Turret(2);
        turret.Cannon!.Rotate(0f, 0f);
        turret.Cannon.TakeShot();
        var headings = world.LiveShots().Select(b => MathF.Round(b.Transform.Rotation)).OrderBy(a => a).ToList();
        var fan = WeaponTable.All[2].PelletAngle;
        // Aimed straight up, the headings are the pellet angles themselves: five pellets, one fan
        // step apart, sorted because they are fired from the middle outwards.
        Assert.Equal([-2 * fan, -fan, 0f, fan, 2 * fan], headings);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_full_turn_slides_the_cannon_down_toward_that_side_and_its_picture_follows(float positionX)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var spec = WeaponTable.All[0];
        var cannon = world.Turret(0).Cannon!;

        cannon.Rotate(positionX, positionX * 90f);

        // aiming left (+1) slides to the left marker
        var expected = new System.Numerics.Vector2(-positionX * spec.SlideX, -spec.SlideY);
        Assert.Equal(expected, cannon.Transform.LocalPosition);
        Assert.Equal(expected, cannon.Drawer!.Slide);
        // If the slide were zero the checks above would hold whichever side the cannon moved to,
        // so the table values must be positive.
        Assert.True(spec.SlideX > 0f && spec.SlideY > 0f);
    }

    /// <summary>
    /// The half distance between the barrels shrinks by 6 design units over a full turn to either
    /// side: 9.33 at rest, 6.33 at half and 3.33 at full. The barrel behind is 0 when turned right,
    /// and 1 when turned left or centred.
    /// </summary>
    [Theory]
    [InlineData(0f, 9.333374f, 1)]
    [InlineData(0.5f, 6.333374f, 1)]
    [InlineData(-1f, 3.333374f, 0)]
    public void The_twins_barrels_close_in_as_it_turns_and_the_far_one_goes_behind(float positionX, float designX, int behind)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var twin = (TwinCannon)world.Turret(1).Cannon!;

        twin.Rotate(positionX, positionX * 90f);

        Assert.Equal(WeaponTable.TurretUnits(designX), twin.RightCannon!.Transform.LocalPosition.X, 5);
        Assert.Equal(-WeaponTable.TurretUnits(designX), twin.LeftCannon!.Transform.LocalPosition.X, 5);
        Assert.Equal(WeaponTable.TurretUnits(designX), twin.Drawer!.BarrelShift, 5);
        Assert.Equal(behind, twin.Drawer.BackBarrel);
    }

    [Fact]
    public void The_shotguns_side_barrels_close_in_by_up_to_5_7_picture_units_as_it_turns()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = world.Turret(2).Cannon!;

        cannon.Rotate(-0.5f, -45f);
        // Half a turn gives half of the shift, 2.85 units, with the sign of the turn dropped.
        Assert.Equal(WeaponTable.TurretUnits(5.7f * 0.5f), cannon.Drawer!.BarrelShift, 5);
        cannon.Rotate(0f, 0f);
        // Back at the centre the shift is gone, so it follows the present aim and does not build
        // up.
        Assert.Equal(0f, cannon.Drawer.BarrelShift);
    }

    [Fact]
    public void ADestroyedCannonLeavesNoListenerOnTheStatRecords()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        // Compared as a difference, because the delegate may already hold listeners that have
        // nothing to do with the cannon.
        var before = PlayerSpecs.Specs.Current.OnSetValue.GetInvocationList().Length;
        var turret = world.Turret(0);
        Assert.Equal(before + 1, PlayerSpecs.Specs.Current.OnSetValue.GetInvocationList().Length);
        turret.GameObject.Destroy();
        // Destruction is completed by the time a frame has run, so the listeners are counted only
        // after that.
        world.RunSeconds(TestWorld.Frame);
        Assert.Equal(before, PlayerSpecs.Specs.Current.OnSetValue.GetInvocationList().Length);
    }
}
