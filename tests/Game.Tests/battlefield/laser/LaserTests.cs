/*
 * Drives the laser cannon in a simulated world and reads back what its beam burns, how long it is
 * and how its rebound chain grows. Laser builds the cannon and Burnable places enemies that log
 * their hits, so ticks are counted from the target's side. Tests that need a chain raise the
 * rebound count in the shared player specs before building the cannon. Because those specs are
 * static, the class sits in the "Statics" collection, whose tests xUnit does not run in parallel
 * with one another.
 */
using System.Numerics;
using Platform.Physics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class LaserTests
{
    /// <summary>
    /// Looked up by name, so the tests keep working if the weapon table is reordered.
    /// </summary>
    private static readonly int LaserId = WeaponTable.IdOf("laser")!.Value;

    [Fact]
    public void TheBeamBurnsTheNearestTargetInItsPathWhateverEnteredLast()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = Laser(world);
        var far = Burnable(world, new(0f, 9f));
        cannon.StartShooting();
        world.RunSeconds(0.2f);
        Assert.Same(far, cannon.Beam!.Target);

        // Three units to the side of a beam that points straight up, so although it is nearer it
        // must not become the target yet.
        var near = Burnable(world, new(3f, 5f));
        world.RunSeconds(0.1f);
        Assert.Same(far, cannon.Beam.Target);
        // the nearer one steps into the beam: it takes over and the far one stops burning
        near.Transform.Position = new(0f, 5f);
        world.RunSeconds(0.05f);
        Assert.Same(near, cannon.Beam.Target);
        // Taken after the switch, so any later growth would mean the far enemy is still burning
        // behind the new target.
        var farHits = far.Hits.Count;
        // a farther one entering behind the target never takes the beam
        var farther = Burnable(world, new(0f, 7f));
        world.RunSeconds(0.5f);
        Assert.Same(near, cannon.Beam.Target);
        Assert.Equal(farHits, far.Hits.Count);
        Assert.Empty(farther.Hits);
        // Length is a share of the full beam: the distance from the muzzle to the target at height
        // 5, in design units, divided by the full design length.
        Assert.Equal(WorldScale.ToDesign(5f - WeaponTable.All[LaserId].MuzzleHeight) / LaserBullet.FullLengthDesign, cannon.Beam.Length, 3);
    }

    /// <summary>
    /// At ten ticks a second, 1 s holds 10 ticks and 1.3 s holds 13. Perks come on the first tick
    /// of a round: rounds of five start at 0 and 5, while with a rebound rounds of six start at 0,
    /// 6 and 12.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 10, new[] { 0, 5 })]
    [InlineData(true, 1.3f, 13, new[] { 0, 6, 12 })]
    public void TicksFollowTheRateAndTheFirstOfEachRoundCarriesThePerks(bool rebound, float seconds, int ticks, int[] perkTicks)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(rebound ? 1 : 0);
        var cannon = Laser(world);
        Assert.Equal(10f, cannon.RateOfFire, 4);
        var first = Burnable(world, new(0f, 6f));
        var second = Burnable(world, new(4f, 6f));
        cannon.StartShooting();
        // The second enemy stands four units to the side, out of the beam's own path, so its hits
        // can only come through the rebound link.
        var target = rebound ? second : first;
        // from the frame of the first tick, for the given time less one frame
        for (var i = 0; i < 60 && target.Hits.Count == 0; i++)
            world.RunSeconds(TestWorld.Frame);
        // Also proves that the wait ended on a first tick and did not just run out of its 60
        // frames.
        Assert.Single(target.Hits);
        // The frame that delivered the first tick already counts towards the window, so it is
        // taken off here; otherwise a tick on the far edge could slip in.
        world.RunSeconds(seconds - TestWorld.Frame);

        Assert.Equal(ticks, target.Hits.Count);
        Assert.Equal(perkTicks, target.Hits.Select((h, i) => (h, i)).Where(x => x.h.Perks).Select(x => x.i).ToArray());
    }

    [Fact]
    public void TheChainHalvesItsDamageAndNarrowsPerLinkUpToTheReboundCount()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(2);
        var cannon = Laser(world);
        Burnable(world, new(0f, 6f));
        Burnable(world, new(1.5f, 6.5f));
        Burnable(world, new(3f, 7f));
        Burnable(world, new(4.5f, 7.5f));
        cannon.StartShooting();
        world.RunSeconds(0.5f);

        var beam = cannon.Beam!;
        var links = beam.Rebound!.Links;
        // Four enemies stand in reach of one another, yet the chain stops at two links because the
        // rebound count is 2.
        Assert.Equal(2, links.Count);
        Assert.Equal(2, beam.Rebound.Counter);
        // Damage halves with each link: for a beam damage of 8 the links would carry 4 and 2.
        Assert.Equal(beam.Damage.Value / 2f, links[0].Damage.Value, 4);
        Assert.Equal(beam.Damage.Value / 4f, links[1].Damage.Value, 4);
        Assert.Equal(links[0].Width * LaserRebound.WidthShare, links[1].Width, 4);
        Assert.Equal(links[0].Target, links[1].StartTarget);
        // Three different enemies: the beam's own target plus one for each of the two links, so
        // the chain never doubles back.
        Assert.Equal(3, beam.Rebound.Enemies.Distinct().Count());
    }

    [Fact]
    public void ANewTargetInTheSameFrameAsTheOldChainsEndNeverMiscountsTheChain()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(2);
        var cannon = Laser(world);
        var far = Burnable(world, new(0f, 8f));
        Burnable(world, new(1.5f, 8f));
        Burnable(world, new(3f, 8f));
        cannon.StartShooting();
        world.RunSeconds(0.5f);
        var rebound = cannon.Beam!.Rebound!;
        Assert.Equal(2, rebound.Counter);

        // the old links go at the end of this frame, after the new chain has started counting
        var near = Burnable(world, new(0f, 5f));
        var counts = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            world.RunSeconds(TestWorld.Frame);
            counts.Add(rebound.Counter);
            // A dismissed link stays in the scene until the frame ends, so it is filtered out
            // before comparing with the counter. The comparison runs on each frame, since a
            // miscount might last for just one.
            var live = world.Scene.FindAll<LaserReboundBullet>().Count(l => !l.IsDismissed);
            Assert.Equal(live, rebound.Counter);
        }
        Assert.Same(near, cannon.Beam.Target);
        Assert.All(counts, c => Assert.InRange(c, 0, 2));
        Assert.Equal(2, counts[^1]);
        // The first entry is the beam's own target and the linked enemies follow it, so the old
        // target may reappear further down the list.
        Assert.Same(near, rebound.Enemies[0]);
        Assert.Contains(far, rebound.Enemies);
    }

    [Fact]
    public void ALinkWhoseTargetLandsGoesAndItsPredecessorRegrowsTheChain()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(2);
        var cannon = Laser(world);
        Burnable(world, new(0f, 6f));
        Burnable(world, new(1.5f, 6f));
        var landing = Burnable(world, new(3f, 6f));
        cannon.StartShooting();
        world.RunSeconds(0.5f);
        var rebound = cannon.Beam!.Rebound!;
        var second = rebound.Links[1];
        Assert.Same(landing, second.Target);

        // An enemy that no longer flies cannot hold a link. The spare stands two units above the
        // first link's target, giving that link somewhere to grow a new successor.
        landing.Flying = false;
        var spare = Burnable(world, new(1.5f, 8f));
        world.RunSeconds(0.2f);
        Assert.True(second.IsDestroyed);
        Assert.Equal(2, rebound.Counter);
        Assert.Same(spare, rebound.Links[1].Target);
    }

    [Fact]
    public void TheBeamStopsAtTheRimOfADronesShield()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = Laser(world);
        var shield = world.Scene.CreateObject("Shield");
        shield.Transform.Position = new(0f, 7f);
        shield.AddComponent(new CircleCollider { Radius = 1f, IsTrigger = true });
        var edge = world.Scene.CreateObject("Edge", shield.Transform);
        // The edge lies one unit from the centre, the same as the collider's radius, so both
        // describe one rim.
        edge.Transform.LocalPosition = new(1f, 0f);
        var area = shield.AddComponent(new DefenderArea());
        area.Create();
        cannon.StartShooting();
        world.RunSeconds(0.1f);

        var beam = cannon.Beam!;
        Assert.Same(area, beam.Target);
        var d = WorldScale.ToDesign(7f - WeaponTable.All[LaserId].MuzzleHeight);
        // Against a shield the beam ends one radius short of the centre, and its length comes from
        // a separate per-unit factor instead of the full design length.
        Assert.Equal((d - WorldScale.ToDesign(1f)) * LaserBullet.ShieldLengthPerUnit, beam.Length, 3);
        // Checks the same stop in world units, without the shield factor: the beam must end at
        // least half a unit short of the shield's centre.
        Assert.True(beam.Length * LaserBullet.FullLength < 7f - WeaponTable.All[LaserId].MuzzleHeight - 0.5f);
    }

    [Fact]
    public void PressingTwiceLeavesOneBeamAndReleasingRemovesIt()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = Laser(world);
        cannon.StartShooting();
        // Pressing again while the beam is on must not add a second one.
        cannon.StartShooting();
        world.RunSeconds(TestWorld.Frame);
        Assert.Single(world.Scene.FindAll<LaserBullet>());
        cannon.StopShooting();
        world.RunSeconds(TestWorld.Frame);
        Assert.Empty(world.Scene.FindAll<LaserBullet>());
        Assert.Null(cannon.Beam);
    }

    private static HitLogEnemy Burnable(TestWorld world, Vector2 at) => HitLogEnemy.Place(world.Scene, at, removeOnDeath: true);

    /// <summary>
    /// Fails at once if the table entry no longer builds exactly a LaserCannon, and returns it
    /// already cast.
    /// </summary>
    private static LaserCannon Laser(TestWorld world) => Assert.IsType<LaserCannon>(world.Turret(LaserId).Cannon);
}
