/*
 * Checks the planes that bring paratroopers: the formulas for pause and load, the order of planes
 * and drops in a wave, the drop points, and the answer to hits. The formula tests call PlaneSpawn
 * without a battle; the others build a fixture, run one frame and then drive the spawner or a
 * single plane. Static events supply the times and counts, and ShareRandom replaces the random
 * source of the context where the drop points must be fixed.
 */
using System.Numerics;
using Platform;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>Every float draw lands at the same share of its range; integer draws take their top value.</summary>
internal sealed class ShareRandom(float share) : IRandom
{
    public float Value => share;
    /// <summary>
    /// The upper bound is exclusive, so (1, 3) gives 2. Max keeps an empty range at its lower
    /// bound: (3, 3) gives 3 and not 2.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => Math.Max(minInclusive, maxExclusive - 1);
    /// <summary>
    /// A share of 0.5 between 1 and 3 gives 2. The upper end is reached only with a share of 1.
    /// </summary>
    public float Range(float min, float max) => min + share * (max - min);
}

[Collection("Statics")]
public sealed class PlaneTests
{
    [Theory]
    [InlineData(false, 0, 3f)]
    [InlineData(false, 25, 3f)]
    [InlineData(true, 0, 3f)]
    [InlineData(true, 2, 2.6f)]
    [InlineData(true, 9, 2f)]
    [InlineData(true, 10, 2f)]
    [InlineData(true, 19, 2f)]
    [InlineData(true, 40, 2f)]
    public void The_pause_between_planes_is_one_to_three_seconds_and_endless_waves_lower_the_top_to_two(bool endless, int wave, float max)
    {
        // The endless cases fit 0.2 s less per wave: wave 2 gives 3 - 0.4 = 2.6, while wave 9
        // would give 1.2 and is held at 2.
        var (lo, hi) = PlaneSpawn.GetPauseBounds(endless, wave);

        Assert.Equal(1f, lo);
        Assert.Equal(max, hi, 4);
    }

    /// <summary>
    /// The cases fit (wave + 1) / 10 rounded down, so the step comes at wave 9 and not at 10. Wave
    /// 1000 would give 100 and is held at 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(19, 2)]
    [InlineData(1000, 30)]
    public void Endless_planes_carry_one_more_paratrooper_every_ten_waves(int wave, int extra) =>
        Assert.Equal(extra, PlaneSpawn.GetEndlessExtraLoad(wave));

    [Fact]
    public void Campaign_planes_leave_one_to_three_seconds_apart_and_the_wave_end_signal_follows_only_drops_after_the_last_plane()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var spawn = battle.World.Game.PlaneSpawn!;
        // the wave watcher would start the next wave on the first signal
        battle.World.Game.Enabled = false;
        var clock = battle.World.Engine.Clock;
        var planeTimes = new List<float>();
        var drops = 0;
        var dropsAfterLast = 0;
        var lastSignals = 0;
        PlaneSpawn.OnEnemySpawned += () => planeTimes.Add(clock.Time);
        // Once the counter has reached the count, no plane is left to send. The drops from then
        // on, whichever plane they come from, must each be matched by one OnSpawn of the spawner.
        Plane.OnSpawn += () =>
        {
            drops++;
            if (spawn.EnemyCounter >= spawn.EnemyCount)
                dropsAfterLast++;
        };
        PlaneSpawn.OnSpawn += () => lastSignals++;

        spawn.SpawnEnemies(9);
        // Waits for the sender and also for the last plane to leave, because drops go on after the
        // sending is over.
        battle.World.RunUntil(() => !spawn.IsSending && Plane.instance == null, 90f);

        // Nine paratroopers need nine planes at one each, or five at two each: 4 x 2 + 1.
        Assert.InRange(planeTimes.Count, 5, 9);
        for (var i = 1; i < planeTimes.Count; i++)
            Assert.InRange(planeTimes[i] - planeTimes[i - 1], 1f - TestWorld.Frame, 3f + TestWorld.Frame);
        Assert.Equal(9, drops);
        Assert.Equal(dropsAfterLast, lastSignals);
        Assert.InRange(lastSignals, 1, 9);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(0.999f)]
    public void Each_paratrooper_of_a_plane_drops_in_its_own_slice_of_the_area_and_none_under_the_mount(float share)
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var spawn = battle.World.Game.PlaneSpawn!;
        // Must be in place before SpawnEnemies, which draws the load and the drop points at once.
        GameContext.Current.Random = new ShareRandom(share);

        spawn.SpawnEnemies(2);

        // Integer draws take their top value, so both paratroopers go into one plane, and it is
        // there before another frame has run.
        var plane = Assert.Single(battle.World.Scene.FindAll<Plane>());

        // FinishX is the left end of the area and StartX the right one, so the slices are counted
        // from FinishX upwards.
        var width = PlaneSpawn.SpawnAreaStartX - PlaneSpawn.SpawnAreaFinishX;
        Assert.Equal(2, plane.PointsLeft.Count);
        for (var i = 0; i < 2; i++)
            Assert.InRange(plane.PointsLeft[i], PlaneSpawn.SpawnAreaFinishX + width / 2f * i, PlaneSpawn.SpawnAreaFinishX + width / 2f * (i + 1));
        // no shot reaches a paratrooper landing there
        Assert.All(plane.PointsLeft, x => Assert.True(Math.Abs(x - TowerBuilder.FootPosition.X) >= AimMath.UnreachableHalfWidth - 1e-4f, $"{x}"));
    }

    [Fact]
    public void Points_passed_in_one_frame_drop_on_consecutive_frames()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var scene = battle.World.Scene;
        var plane = scene.Instantiate(Plane.CreateTemplate(), new Vector2(0f, 7f)).GetComponent<Plane>()!;
        var perFrame = new List<int>();
        var count = 0;
        Plane.OnSpawn += () => count++;

        // The plane starts at x 0 and flies left, so the points 3 and 4 are already behind it. The
        // first drop comes within Fly, the second on the next frame, and then none is left: 1, 2,
        // 2.
        plane.Fly(-6.5f, [3f, 4f], null);
        perFrame.Add(count);
        battle.World.RunSeconds(TestWorld.Frame);
        perFrame.Add(count);
        battle.World.RunSeconds(TestWorld.Frame);
        perFrame.Add(count);

        Assert.Equal([1, 2, 2], perFrame);
    }

    [Fact]
    public void A_plane_is_never_destroyed_by_hits_and_shows_every_one()
    {
        using var battle = new BattleFixture();
        battle.World.RunSeconds(TestWorld.Frame);
        var plane = battle.World.Scene.Instantiate(Plane.CreateTemplate(), new Vector2(0f, 7f)).GetComponent<Plane>()!;
        var hits = new List<Vector2>();
        plane.OnHit += hits.Add;

        // Each blow would destroy anything with ordinary health. The plane must take none of them
        // off, yet raise OnHit and leave one Blood object for each.
        for (var i = 0; i < 3; i++)
            plane.GetDamage(new Damage(DamageType.Rocket, 1e9f), new Vector2(i, 7f), true);
        // Gives frames in which a destruction asked for by the hits would show before the plane is
        // checked.
        battle.World.RunSeconds(0.1f);

        Assert.False(plane.IsDestroyed);
        Assert.True(plane.IsAlive);
        Assert.Equal(3, hits.Count);
        Assert.Equal(3, battle.World.Scene.FindAll<Blood>().Count);
    }
}
