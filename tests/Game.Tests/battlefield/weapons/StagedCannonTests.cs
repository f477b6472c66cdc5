/*
 * Drives the two cannons that work in stages, the rocket launcher and the gatling, and reads their
 * internal state between shots and frames. The launcher tests follow rockets from loading through
 * firing to reloading, and count the launcher's handlers on the game's static start event. The
 * gatling test follows the barrel speed through spin-up, release, a new press and a full stop.
 * Timing is taken from the cannon's own speed and acceleration, so a change to those values does
 * not break the test.
 */
using System.Numerics;
using System.Reflection;
using Platform.Physics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The rocket launcher's tubes and reloads, and the gatling's spin.</summary>
[Collection("Statics")]
public sealed class StagedCannonTests
{
    private static int Id(string name) => WeaponTable.IdOf(name)!.Value;

    private static RocketCannon Launcher(TestWorld world) => (RocketCannon)world.Turret(Id("rocket")).Cannon!;

    /// <summary>
    /// Reads the private field behind the static event by reflection, since an event's handlers
    /// cannot be listed from outside its class. The field is null when nobody listens, which counts
    /// as zero. Only handlers bound directly to the object are found; a lambda that captures other
    /// variables would have another target.
    /// </summary>
    private static int StartListenersOf(object target)
    {
        var field = typeof(Game).GetField(nameof(Game.OnStart), BindingFlags.Static | BindingFlags.NonPublic)!;
        var handlers = (field.GetValue(null) as Delegate)?.GetInvocationList() ?? [];
        return handlers.Count(h => h.Target == target);
    }

    /// <summary>
    /// Counts rockets waiting in the launcher: children that are neither destroyed nor launched.
    /// </summary>
    private static int RocketsIn(RocketCannon launcher) =>
        launcher.GameObject.GetComponentsInChildren<RocketBullet>().Count(r => !r.IsDestroyed && !r.IsRun);

    [Fact]
    public void A_launcher_made_in_the_menu_holds_four_rockets_over_two_battles_and_lets_go_of_the_start_when_destroyed()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var launcher = Launcher(world);
        Assert.Equal(0, RocketsIn(launcher));
        // Outside a battle the launcher holds no rockets and waits for the start event, with
        // exactly one handler.
        Assert.Equal(1, StartListenersOf(launcher));

        for (var battle = 0; battle < 2; battle++)
        {
            world.Game.NewGame();
            world.Frames(2);
            // The count must be four in the second battle too: a start that loaded tubes which
            // were already full would leave more.
            Assert.Equal(4, RocketsIn(launcher));
            Assert.All(launcher._barrets, b => Assert.NotNull(b.Loaded));
            world.Game.FinishGame(false);
            world.Frames(2);
        }
        Assert.Equal(4, RocketsIn(launcher));
        Assert.Equal(1, StartListenersOf(launcher));

        launcher.GameObject.Destroy();
        world.Frames(1);
        Assert.Equal(0, StartListenersOf(launcher));
        // Nothing is asserted after this start. It would fail by an exception if a handler of the
        // destroyed launcher still ran and threw.
        world.Game.NewGame();
        world.Frames(2);
    }

    [Fact]
    public void Tubes_fire_in_turn_and_a_rocket_still_sliding_in_leaves_from_where_it_is()
    {
        using var battle = new BattleFixture();
        var world = battle.World;
        var launcher = Launcher(world);
        // A launcher made during a battle is loaded at once and does not listen for the start.
        Assert.Equal(0, StartListenersOf(launcher));
        var tubes = launcher._barrets;
        // The resting place of a loaded rocket in its tube's local space. It serves below both to
        // tell a rocket still on its way up and to check that all four end up seated.
        var seated = tubes[0].Loaded!.Transform.LocalPosition;
        // a loaded rocket that an enemy touches does nothing
        var touching = battle.Enemy(tubes[2].Loaded!.Transform.Position.X, tubes[2].Loaded!.Transform.Position.Y);
        touching.GameObject.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        world.Frames(3);
        Assert.Equal(100f, touching.Health, 3);
        Assert.NotNull(tubes[2].Loaded);
        touching.GameObject.Destroy();

        var fired = new List<int>();
        for (var shot = 0; shot < 5; shot++)
        {
            // A shot replaces the loaded rocket of its tube, so the rockets are noted beforehand.
            // The one that is running afterwards shows which tube fired.
            var before = tubes.Select(t => t.Loaded).ToArray();
            launcher.TakeShot();
            fired.Add(Array.FindIndex(before, r => r is { IsRun: true }));
            // past the first wait, so the new rocket is on its way up
            world.RunSeconds(1f);
        }
        Assert.Equal([0, 1, 2, 3, 0], fired);
        // The field holds the tube that fires next: five shots used 0, 1, 2, 3 and 0, which leaves
        // 1. Setting it back to 0 below makes the half-loaded tube fire.
        Assert.Equal(1, launcher._lastBarret);

        // tube 0 fired a second ago: its new rocket is on its way up
        var sliding = tubes[0].Loaded!;
        Assert.True(tubes[0].IsReloading);
        Assert.True(sliding.Transform.LocalPosition.Y < seated.Y - 0.01f);
        var from = sliding.Transform.Position;
        launcher._lastBarret = 0;
        launcher.TakeShot();
        Assert.True(sliding.IsRun);
        // World positions are compared, because a launch that first snapped the rocket to the
        // muzzle would move it here.
        Assert.True(Vector2.Distance(from, sliding.Transform.Position) < 1e-4f);
        Assert.NotSame(sliding, tubes[0].Loaded);

        // a reload left alone seats its rocket at the muzzle
        world.RunSeconds(5f);
        Assert.All(tubes, t => Assert.Equal(seated, t.Loaded!.Transform.LocalPosition));
        Assert.All(tubes, t => Assert.False(t.IsReloading));
        Assert.Equal(4, RocketsIn(launcher));
        Assert.Throws<ArgumentOutOfRangeException>(() => launcher._lastBarret = 5);
    }

    [Fact]
    public void The_gatling_fires_only_after_its_spin_up_and_a_press_during_the_spin_down_spins_up_from_nothing()
    {
        using var world = TestWorld.Create().WithPackagedLevels().WithEngine().Build();
        var gatling = (GatlingCannon)world.Turret(Id("gatling")).Cannon!;
        // Seconds from rest to full speed. The checks below stand 0.05 s before and 0.05 s after
        // this moment, so the first shot must fall between them.
        var spinUp = gatling._rotationMaxSpeed / gatling._accelerate;
        var shots = () => GameContext.Current.Counters.Shots;

        gatling.StartShooting();
        Assert.True(gatling.BarrelsTurning);
        world.RunSeconds(spinUp - 0.05f);
        Assert.Equal(0, shots());
        Assert.True(gatling._rotationSpeed < gatling._rotationMaxSpeed);
        world.RunSeconds(0.1f);
        Assert.True(shots() > 0);
        Assert.Equal(gatling._rotationMaxSpeed, gatling._rotationSpeed);
        // A copy keeps the earlier positions for the comparison even if the cannon updates its own
        // list in place.
        var turning = gatling.BarrelX.ToArray();
        world.Frames(1);
        Assert.NotEqual(turning, gatling.BarrelX);

        // two releases make one spin-down: the speed falls by twice the gain a second, not four times
        gatling.StopShooting();
        var first = gatling._rotationSpeed;
        gatling.StopShooting();
        var fired = shots();
        world.Frames(1);
        Assert.Equal(first - 2f * gatling._accelerate * TestWorld.Frame, gatling._rotationSpeed, 2);
        Assert.Equal(fired, shots());

        gatling.StartShooting();
        Assert.True(gatling.IsSpinningUp);
        Assert.False(gatling.IsSpinningDown);
        // from nothing: the step taken at the press and one frame's
        world.Frames(1);
        Assert.Equal(2f * gatling._accelerate * TestWorld.Frame, gatling._rotationSpeed, 2);

        gatling.StopShooting();
        // The barrels carry only two steps' worth of speed here and slow down twice as fast as
        // they gain, so this time is more than enough to stop.
        world.RunSeconds(spinUp);
        Assert.Equal(0f, gatling._rotationSpeed);
        Assert.False(gatling.BarrelsTurning);
        var stopped = gatling.BarrelX.ToArray();
        world.Frames(5);
        Assert.Equal(stopped, gatling.BarrelX);
    }
}
