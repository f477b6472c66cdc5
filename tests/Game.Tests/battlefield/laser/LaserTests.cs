using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class LaserTests
{
    private static readonly int LaserId = WeaponTable.IdOf("laser")!.Value;

    [Fact]
    public void TheBeamBurnsTheNearestTargetInItsPathWhateverEnteredLast()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = Laser(world);
        var far = Burnable.Place(world.Scene, new(0f, 9f));
        cannon.StartShooting();
        world.RunSeconds(0.2f);
        Assert.Same(far, cannon.Beam!.Target);

        var near = Burnable.Place(world.Scene, new(3f, 5f));
        world.RunSeconds(0.1f);
        Assert.Same(far, cannon.Beam.Target);
        // the nearer one steps into the beam: it takes over and the far one stops burning
        near.Transform.Position = new(0f, 5f);
        world.RunSeconds(0.05f);
        Assert.Same(near, cannon.Beam.Target);
        var farHits = far.Hits.Count;
        // a farther one entering behind the target never takes the beam
        var farther = Burnable.Place(world.Scene, new(0f, 7f));
        world.RunSeconds(0.5f);
        Assert.Same(near, cannon.Beam.Target);
        Assert.Equal(farHits, far.Hits.Count);
        Assert.Empty(farther.Hits);
        Assert.Equal(WorldScale.ToDesign(5f - WeaponTable.All[LaserId].MuzzleHeight) / LaserBullet.FullLengthDesign, cannon.Beam.Length, 3);
    }

    [Theory]
    [InlineData(false, 1f, 10, new[] { 0, 5 })]
    [InlineData(true, 1.3f, 13, new[] { 0, 6, 12 })]
    public void TicksFollowTheRateAndTheFirstOfEachRoundCarriesThePerks(bool rebound, float seconds, int ticks, int[] perkTicks)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(rebound ? 1 : 0);
        var cannon = Laser(world);
        Assert.Equal(10f, cannon.RateOfFire, 4);
        var first = Burnable.Place(world.Scene, new(0f, 6f));
        var second = Burnable.Place(world.Scene, new(4f, 6f));
        cannon.StartShooting();
        var target = rebound ? second : first;
        // from the frame of the first tick, for the given time less one frame
        for (var i = 0; i < 60 && target.Hits.Count == 0; i++)
            world.RunSeconds(TestWorld.Frame);
        Assert.Single(target.Hits);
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
        Burnable.Place(world.Scene, new(0f, 6f));
        Burnable.Place(world.Scene, new(1.5f, 6.5f));
        Burnable.Place(world.Scene, new(3f, 7f));
        Burnable.Place(world.Scene, new(4.5f, 7.5f));
        cannon.StartShooting();
        world.RunSeconds(0.5f);

        var beam = cannon.Beam!;
        var links = beam.Rebound!.Links;
        Assert.Equal(2, links.Count);
        Assert.Equal(2, beam.Rebound.Counter);
        Assert.Equal(beam.Damage.Value / 2f, links[0].Damage.Value, 4);
        Assert.Equal(beam.Damage.Value / 4f, links[1].Damage.Value, 4);
        Assert.Equal(links[0].Width * LaserRebound.WidthShare, links[1].Width, 4);
        Assert.Equal(links[0].Target, links[1].StartTarget);
        Assert.Equal(3, beam.Rebound.Enemies.Distinct().Count());
    }

    [Fact]
    public void ANewTargetInTheSameFrameAsTheOldChainsEndNeverMiscountsTheChain()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(2);
        var cannon = Laser(world);
        var far = Burnable.Place(world.Scene, new(0f, 8f));
        Burnable.Place(world.Scene, new(1.5f, 8f));
        Burnable.Place(world.Scene, new(3f, 8f));
        cannon.StartShooting();
        world.RunSeconds(0.5f);
        var rebound = cannon.Beam!.Rebound!;
        Assert.Equal(2, rebound.Counter);

        // the old links go at the end of this frame, after the new chain has started counting
        var near = Burnable.Place(world.Scene, new(0f, 5f));
        var counts = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            world.RunSeconds(TestWorld.Frame);
            counts.Add(rebound.Counter);
            var live = world.Scene.FindAll<LaserReboundBullet>().Count(l => !l.IsDismissed);
            Assert.Equal(live, rebound.Counter);
        }
        Assert.Same(near, cannon.Beam.Target);
        Assert.All(counts, c => Assert.InRange(c, 0, 2));
        Assert.Equal(2, counts[^1]);
        Assert.Same(near, rebound.Enemies[0]);
        Assert.Contains(far, rebound.Enemies);
    }

    [Fact]
    public void ALinkWhoseTargetLandsGoesAndItsPredecessorRegrowsTheChain()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(2);
        var cannon = Laser(world);
        Burnable.Place(world.Scene, new(0f, 6f));
        Burnable.Place(world.Scene, new(1.5f, 6f));
        var landing = Burnable.Place(world.Scene, new(3f, 6f));
        cannon.StartShooting();
        world.RunSeconds(0.5f);
        var rebound = cannon.Beam!.Rebound!;
        var second = rebound.Links[1];
        Assert.Same(landing, second.Target);

        landing.Flying = false;
        var spare = Burnable.Place(world.Scene, new(1.5f, 8f));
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
        edge.Transform.LocalPosition = new(1f, 0f);
        var area = shield.AddComponent(new DefenderArea());
        area.Create();
        cannon.StartShooting();
        world.RunSeconds(0.1f);

        var beam = cannon.Beam!;
        Assert.Same(area, beam.Target);
        var d = WorldScale.ToDesign(7f - WeaponTable.All[LaserId].MuzzleHeight);
        Assert.Equal((d - WorldScale.ToDesign(1f)) * LaserBullet.ShieldLengthPerUnit, beam.Length, 3);
        Assert.True(beam.Length * LaserBullet.FullLength < 7f - WeaponTable.All[LaserId].MuzzleHeight - 0.5f);
    }

    [Fact]
    public void PressingTwiceLeavesOneBeamAndReleasingRemovesIt()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var cannon = Laser(world);
        cannon.StartShooting();
        cannon.StartShooting();
        world.RunSeconds(TestWorld.Frame);
        Assert.Single(world.Scene.FindAll<LaserBullet>());
        cannon.StopShooting();
        world.RunSeconds(TestWorld.Frame);
        Assert.Empty(world.Scene.FindAll<LaserBullet>());
        Assert.Null(cannon.Beam);
    }

    private static LaserCannon Laser(TestWorld world) => Assert.IsType<LaserCannon>(world.Turret(LaserId).Cannon);

    /// <summary>A flying enemy that stays where it is put, with plenty of health, noting every hit and its perk flag.</summary>
    private sealed class Burnable : Enemy
    {
        public Burnable() => _maxHealth = 100000f;

        public List<(float Value, bool Perks)> Hits { get; } = new();
        public bool Flying { get; set; } = true;

        protected override bool _isReadyForRebound => IsAlive && Flying;

        public static Burnable Place(Scene scene, Vector2 at)
        {
            var obj = scene.CreateObject("Burnable");
            obj.Transform.Position = at;
            obj.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
            obj.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
            return obj.AddComponent(new Burnable());
        }

        public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
        {
            Hits.Add((damage.Value, checkBonuses));
            base.GetDamage(damage, position, false);
        }

        protected override void Create() { }
        public override void Freeze() { }
        public override void Unfreeze() { }
        protected override void ShowDamage(Vector2 position) { }
        public override void TakeShot() { }
        protected override void OnDying() => GameObject.Destroy();
    }
}
