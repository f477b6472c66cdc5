/*
 * Checks a projectile from its creation to its last hit: damage, rebounds, magnet pull and hit
 * sounds. Each test builds its own world, sets the bonuses it needs on the current specs before it
 * makes the bullet, and then either calls the hit handler directly or lets physics steps carry the
 * shot. Results are read from the bullet, the target or the hit counter of the current game
 * context. The small classes at the end replace the random source and the target, so outcomes do
 * not depend on chance.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class ProjectileTests
{
    [Fact]
    public void DamageIsTheTemplatesTimesTheDamageFactorAtCreation()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.DamageFactor.AddTSpec(0.5f);
        var bullet = world.Shot<StandartBullet>(0, Vector2.Zero);
        // This second bonus arrives when the bullet already exists, so its damage must stay at 1.5
        // times the table's value. A bullet that read the factor at the moment of the hit would
        // fail here.
        PlayerSpecs.Specs.Current.DamageFactor.AddTSpec(1f);
        Assert.Equal(WeaponTable.All[0].Projectile.Damage.Value * 1.5f, bullet.Damage.Value, 4);
    }

    // a target against the muzzle: the shot starts inside it and leaves it within one physics step
    [Theory]
    [InlineData("single")]
    [InlineData("gatling")]
    [InlineData("shotgun")]
    public void A_shot_that_starts_inside_a_target_hits_it_once(string weapon)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var id = WeaponTable.IdOf(weapon)!.Value;
        var cannon = world.Turret(id).Cannon!;
        cannon.Rotate(-1f, -90f);
        HitLogEnemy.Place(world.Scene, cannon.Muzzle!.Position);

        cannon.TakeShot();
        world.RunSeconds(0.3f);

        // direct hits, one a pellet (the shotgun's blasts are not counted)
        Assert.Equal(WeaponTable.All[id].PelletCount, GameContext.Current.Counters.Hits);
    }

    [Fact]
    public void ABulletHopsToTheNearestFlyingEnemyWithHalfItsDamageEachTime()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        // Two rebounds allow two hops, so the third hit has none left and must end the bullet.
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(2);
        var first = Enemy(world, new(0f, 0f));
        var second = Enemy(world, new(10f, 10f));
        var third = Enemy(world, new(10f, 14f));
        var bullet = world.Scene.Instantiate(WeaponTemplates.Projectile(new(Art15, 0f, new(DamageType.Standart, 15f), 0.1f)), Vector2.Zero)
            .GetComponent<StandartBullet>()!;
        var rebound = bullet.GetComponent<Rebound>()!;
        Assert.Equal(15f, bullet.Damage.Value);

        rebound.OnHit(first);
        Assert.Equal(7.5f, bullet.Damage.Value);
        // From the origin the enemy at (10, 10) is nearer than the one at (10, 14), about 14.1
        // against 17.2. It lies 45 degrees right of straight up, and turns to the right are
        // negative, hence -45.
        Assert.Equal(-45f, bullet.Transform.Rotation, 3);
        rebound.OnHit(second);
        Assert.Equal(3.75f, bullet.Damage.Value);
        rebound.OnHit(third);
        // The destruction is checked only after a frame has run, not straight after the hit.
        world.RunSeconds(TestWorld.Frame);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void BossesAreNeverAHop()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(3);
        var hit = Enemy(world, new(0f, 0f));
        // The boss is one unit to the right and the other enemy four to the left. Choosing by
        // distance alone would turn the bullet to -90, while skipping the boss turns it to 90.
        Boss.Spawn(world.Scene, BossTemplates.Create(BossTable.Find("Boss1")!), new(1f, 0f), 0f, null, null);
        var far = Enemy(world, new(-4f, 0f));
        var bullet = world.Shot<StandartBullet>(0, Vector2.Zero, 10f);
        bullet.GetComponent<Rebound>()!.OnHit(hit);
        Assert.Equal(far.Transform.Position.X < 0f ? 90f : -90f, bullet.Transform.Rotation, 3);
    }

    [Fact]
    public void CratesAndPlanesEndABulletWhateverItsReboundsLeft()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        PlayerSpecs.Specs.Current.ReboundCount.AddSpec(3);
        // This enemy gives the bullet somewhere to hop, and three rebounds remain. If the bullet
        // still ends at the crate, the kind of target ended it and not a lack of hops.
        Enemy(world, new(3f, 3f));
        var crate = world.Scene.CreateObject("Crate");
        crate.Transform.Position = new(0f, 2f);
        crate.AddComponent(new BoxCollider { Size = new(0.8f, 0.8f) });
        var target = crate.AddComponent(new FakeTarget());
        var bullet = world.Shot<StandartBullet>(0, Vector2.Zero, 10f);
        bullet.Create(Vector2.UnitY);
        world.RunSeconds(0.3f);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(1, target.Hits);
        Assert.Equal(1, GameContext.Current.Counters.Hits);
    }

    [Fact]
    public void Every_weapons_projectile_sounds_its_hits()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        // a rocket's strike sounds the weak bang instead
        for (var i = 0; i < WeaponTable.All.Count; i++)
            if (WeaponTable.All[i].Projectile.Look != PlayerShotKind.Rocket)
                Assert.NotEmpty(world.Shot<Bullet>(i, Vector2.Zero).OnHitClips);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    public void TheMagnetDrawsSomeShotsTowardTheNearestFlyingEnemy(float draw, bool drawn)
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().WithRandom(new FixedRandom(draw)).Build();
        // The factor acts as a chance: a draw of 0.1 is below 0.2 and the shot is pulled, a draw
        // of 0.3 is above it and the shot keeps its line.
        PlayerSpecs.Specs.Current.MagnetFactor.AddSpec(0.2f);
        Enemy(world, new(4f, 0f));
        var bullet = world.Shot<StandartBullet>(0, Vector2.Zero);
        // The expected drift counts the physics steps that really ran, so the count is taken
        // before the launch and subtracted afterwards. With 12 steps, for example, a drawn shot
        // must stand 13 design units to the side.
        var steps = world.Engine.Clock.PhysicsStepCount;
        bullet.Create(Vector2.UnitY);
        world.RunSeconds(0.2f);
        steps = world.Engine.Clock.PhysicsStepCount - steps;
        // one design unit toward the enemy with the launch, then one per physics step
        var expected = drawn ? steps + 1 : 0f;
        Assert.Equal(expected, WorldScale.ToDesign(bullet.Transform.Position.X), 2);
    }

    private const PlayerShotKind Art15 = PlayerShotKind.Bullet;

    /// <summary>An enemy held in the sky.</summary>
    private static FieldEnemy Enemy(TestWorld world, Vector2 at) => FieldEnemy.Place(world.Scene, at);

    /// <summary>
    /// Takes damage without ever dying and is no flying enemy. Since it stays alive after the first
    /// hit, a bullet that struck it twice would show up as a count of 2.
    /// </summary>
    private sealed class FakeTarget : Component, IDamageable
    {
        public int Hits { get; private set; }
        public float Health => 1f;
        public bool IsAlive => true;
        public Component Object => this;
        public void GetDamage(Damage damage, Vector2 position, bool checkBonuses) => Hits++;
    }

    /// <summary>
    /// Returns the same draw for every roll and the lower bound for every range, so the draw passed
    /// in alone decides whether the magnet acts.
    /// </summary>
    private sealed class FixedRandom(float value) : IRandom
    {
        public float Value => value;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float min, float max) => min;
    }
}
