/*
 * Covers what bosses share whatever their kind: the tilt of the motors, the death glide, moves and
 * their time limit, the horizontal limits that keep the hull readable, and the health bar's
 * appearance. The pure calculations are checked directly. The rest places a boss, stops its own
 * script, and starts single moves as routines, so nothing else changes its position while the test
 * watches.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class BossMotionTests
{
    /// <summary>
    /// The tilt is the move's angle from the vertical divided by five, positive to the left.
    /// Straight left is 90 / 5 = 18, and down-left is 45 / 5 = 9. The angle is measured from the
    /// nearer vertical, so straight down gives 0 rather than 36.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(-5f, 0f, 18f)]
    [InlineData(5f, 0f, -18f)]
    [InlineData(-5f, -5f, 9f)]
    [InlineData(5f, 5f, -9f)]
    public void AMoveTiltsTheMotorsByAFifthOfItsAngleTowardItsSide(float dx, float dy, float tilt) =>
        Assert.Equal(tilt, Boss.MoveTilt(new Vector2(1f, 2f), new Vector2(1f + dx, 2f + dy)), 3);

    // in design units: a boss at x glides to (x − 100 × side, y − 70), the side being that of x (x = 0 counts as right)
    [Theory]
    [InlineData(0f, -100f)]
    [InlineData(20f, -80f)]
    [InlineData(-25f, 75f)]
    public void TheDeathGlideGoesDownAndToTheFarSide(float x, float endX)
    {
        var end = Boss.DeathGlideTarget(WorldScale.Units(x, 40f));
        Assert.Equal(endX, WorldScale.ToDesign(end.X), 3);
        Assert.Equal(40f - 70f, WorldScale.ToDesign(end.Y), 3);
    }

    /// <summary>A boss (a Hunter unless told) placed on the field, its own script replaced by the test's moves.</summary>
    private static Boss Place(TestWorld world, Vector2 at, BossSpec? spec = null)
    {
        // The speed is overridden so that travel times in these tests do not depend on the row's
        // own value.
        var template = BossTemplates.Create((spec ?? BossTable.Hunter) with { Speed = 0.5f });
        var boss = Boss.Spawn(template, at, 0f, GameContext.Current.Roots!.Enemies, null)!;
        // Waits for the boss's script to start before stopping it. Stopping too early would find
        // nothing to stop, and the script would later compete with the test's moves.
        Assert.True(world.RunUntil(() => boss.RunningRoutineCount > 0, 0.5f));
        boss.Stop();
        return boss;
    }

    [Fact]
    public void AMoveUpFlamesBigUntilItArrivesAndAMoveDownKeepsThemSmallAndUpright()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        var boss = Place(world, new Vector2(0f, 3f));
        var up = boss.StartRoutine(boss.Move(new Vector2(0f, 6f)));

        // No frame has run yet, so this requires the move to enlarge the flames in its very first
        // step.
        Assert.All(boss.Motors, m => Assert.False(m.IsSmallFire));
        // Flames turning small marks the arrival, where the position must equal the target
        // exactly. The routine itself may go on for about a second more, hence the run before
        // IsRunning is checked.
        Assert.True(world.RunUntil(() => boss.Motors.All(m => m.IsSmallFire), 1f));
        Assert.Equal(new Vector2(0f, 6f), boss.Transform.Position);
        world.RunSeconds(1.05f);
        Assert.False(up.IsRunning);

        var down = boss.StartRoutine(boss.Move(new Vector2(0f, 2f)));
        world.RunSeconds(0.3f);
        Assert.All(boss.Motors, m => Assert.True(m.IsSmallFire));
        Assert.All(boss.Motors, m => Assert.Equal(0f, m.Transform.LocalRotation));
        Assert.True(world.RunUntil(() => !down.IsRunning, 3f));
    }

    public static TheoryData<string> Kinds() => new(BossTable.Kinds.Select(k => k.Key));

    /// <summary>
    /// Sent to the far sides of the sky, every kind stops where its whole hull, drawn open, lies inside the view and
    /// right of the perk badges; the bombers' side hops still end outside the areas where they bomb.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_boss_sent_to_either_side_keeps_its_whole_hull_readable(string key)
    {
        using var world = TestWorld.Create().WithBattle().Build();
        var spec = BossTable.Find(key)!;
        var boss = Place(world, new Vector2(0f, 3f), spec);
        var (min, max) = BossTable.ReadableCentreX(boss.HullHalfWidth);
        // Half the width of the zone where the kind bombs. For kinds without such a zone it is 0,
        // and the check below then asks just that the allowed range has room on both sides of the
        // centre.
        var bombArea = spec.Kind switch
        {
            BossKind.Viking => BossTable.VikingDropBombsZone.Size.X / 2f,
            BossKind.Visiter => BossTable.VisiterDropBombsZone.Size.X / 2f,
            _ => 0f,
        };
        Assert.True(min < -bombArea && max > bombArea, $"{min}..{max} stays within the bomb area");

        // The target lies at the edge of the sky, while the expected stop is the limit computed
        // from this hull's half width.
        foreach (var (far, end) in new[] { (BossTable.SkyMin.X, min), (BossTable.SkyMax.X, max) })
        {
            boss.StartRoutine(boss.Move(new Vector2(far, 4f)));
            Assert.True(world.RunUntil(() => Vector2.Distance(boss.Transform.Position, new Vector2(end, 4f)) < 0.01f, 3f), $"at {boss.Transform.Position}, not {end}");
            var drawer = boss.Drawer!;
            // Fully open and fully revealed is the state the hull limits are meant for. The bounds
            // renderer then measures what is really drawn instead of trusting the half width.
            drawer.Open = drawer.Reveal = 1f;
            var r = new BoundsRenderer();
            drawer.Draw(r, world.Engine.Camera);
            Assert.True(r.Min.X >= CardsPanelBuilder.SkillsColumnRight && r.Max.X <= ViewMetrics.ReferenceWidth / 2f,
                $"hull at {r.Min.X}..{r.Max.X}, the readable span being {CardsPanelBuilder.SkillsColumnRight}..{ViewMetrics.ReferenceWidth / 2f}");
            // Gives the finished move time to end its routine, so the move to the other side does
            // not overlap with it.
            world.RunSeconds(1.1f);
        }
    }

    [Fact]
    public void AFrozenBossGivesUpItsMoveAfterTwoSeconds()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        var boss = Place(world, new Vector2(0f, 3f));
        // Nearly zero speed makes the target unreachable in practice while still letting the move
        // run its normal steps.
        boss._speed = 0.0001f;
        var start = world.Engine.Clock.PhysicsTime;
        var move = boss.StartRoutine(boss.Move(new Vector2(4f, 3.5f)));

        Assert.True(world.RunUntil(() => boss.Motors.All(m => m.IsSmallFire), 3f));
        Assert.Equal(2f, world.Engine.Clock.PhysicsTime - start, 1);
        // Giving up must leave the boss where it is. A move that snapped to its target on timeout
        // would put it at x = 4.
        Assert.True(boss.Transform.Position.X < 0.1f);
        Assert.True(world.RunUntil(() => !move.IsRunning, 1.2f));
    }

    [Fact]
    public void TheHealthBarHidesForASecondThenGrowsInTenFrames()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        var boss = Place(world, new Vector2(0f, 3f));
        var bar = boss.HealthViewer!;
        var drawer = bar.GetComponent<HealthBarDrawer>()!;

        world.RunSeconds(0.9f);
        Assert.Equal(0f, drawer.Alpha);
        world.RunSeconds(0.15f);
        // At about 1.05 s the bar may have begun to grow but must not be complete. Eleven more
        // frames cover the ten of the growth plus one of margin.
        Assert.True(drawer.Alpha < 1f);
        for (var i = 0; i < 11; i++)
            world.Engine.Frame(TestWorld.Frame);
        Assert.Equal((1f, Vector2.One), (drawer.Alpha, bar.Transform.LocalScale));

        boss.GetDamage(new Damage(DamageType.Standart, boss.MaxHealth / 4f), boss.Transform.Position, false);
        // A hit of a quarter of the maximum leaves 1 − 0.25 = 0.75 on the bar.
        Assert.Equal(0.75f, bar.Fraction, 3);
    }
}
