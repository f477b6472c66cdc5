/*
 * Checks when the spawner places the drones of a wave, how many come, and how long it waits
 * between them. A test sets the wave through the fixture before StartSpawn, subscribes to the
 * spawn events and lets the world run. Times are read from the game clock, so the checks allow a
 * small margin for the length of a frame.
 */
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class DronSpawnerTests
{
    [Theory]
    [InlineData(1.5f, 3)]
    [InlineData(4f, 2)]
    public void WithoutParatroopersDronesComeOnePauseApartAndOnSpawnOnePauseAfterTheLast(float pause, int count)
    {
        using var f = new DronFixture();
        f.SetWave(pause, Enumerable.Repeat("SnipingDron", count).ToArray());
        var spawned = new List<float>();
        var ended = new List<float>();
        Drons.DronSpawned += () => spawned.Add(f.Now);
        f.Spawner.OnSpawn += () => ended.Add(f.Now);
        var start = f.Now;

        f.Spawner.StartSpawn();
        // Covers all pauses plus one second. With a pause of 1.5 and three drones they come at
        // about 0, 1.5 and 3 s, OnSpawn follows at 4.5 s, and the run stops at 7 s.
        f.World.RunSeconds(pause * (count + 1) + 1f);

        Assert.Equal(count, spawned.Count);
        Assert.Equal(count, Dron.s_drons.Count);
        Assert.Single(ended);
        for (var i = 1; i < count; i++)
            Assert.InRange(spawned[i] - spawned[i - 1], pause, pause + 0.05f);
        Assert.InRange(spawned[0] - start, 0f, 0.05f);
        Assert.InRange(ended[0] - spawned[^1], pause, pause + 0.05f);
    }

    [Fact]
    public void WithParatroopersTheNextDroneWaitsForItsShareButNoLongerThanTwoPauses()
    {
        using var f = new DronFixture();
        var keys = Enumerable.Repeat("BasicSoldier", 10).Concat(Enumerable.Repeat("AimingDron", 3)).ToArray();
        var wave = f.SetWave(2f, keys);
        var spawned = 0;
        Drons.DronSpawned += () => spawned++;

        f.Spawner.StartSpawn();
        f.World.RunSeconds(1f);
        Assert.Equal(1, spawned);
        // Ten paratroopers over three drones give a share of three (10 / 3 rounded down), so three
        // ids handed out release the second drone well before the time limit.
        for (var i = 0; i < 3; i++)
            wave.GetRandomLeftHumanEnemyID(false);
        f.World.RunSeconds(0.1f);
        Assert.Equal(2, spawned);

        // nobody hands out the next three: the wait is cut off at 2 x 2 s
        f.World.RunSeconds(3.7f);
        // The second drone came at most 0.1 s before the 3.7 s began, so it is no more than 3.8 s
        // old here and at least 4.1 s old at the next check. The two checks enclose the 4 s limit.
        Assert.Equal(2, spawned);
        f.World.RunSeconds(0.4f);
        Assert.Equal(3, spawned);
    }

    [Fact]
    public void AWaveWithoutDronesPlacesNothingAndRaisesNoOnSpawn()
    {
        using var f = new DronFixture();
        f.SetWave(1f, "BasicSoldier", "BasicSoldier");
        var raised = 0;
        f.Spawner.OnSpawn += () => raised++;

        f.Spawner.StartSpawn();
        f.World.RunSeconds(6f);

        Assert.Equal(0, raised);
        Assert.Empty(Dron.s_drons);
    }

    [Fact]
    public void AKamikazeKeyPlacesAPackInOneZoneAndCountsAsOneDrone()
    {
        using var f = new DronFixture();
        var wave = f.SetWave(1f, "KamikazeDron");
        var placed = 0;
        Drons.DronSpawned += () => placed++;

        f.Spawner.StartSpawn();
        f.World.RunSeconds(0.1f);

        // The event and the wave's counter go by key, not by body: one key uses up one drone of
        // the wave although three to five kamikazes appear.
        Assert.Equal(1, placed);
        Assert.Equal(0, wave.DronsLeftToSpawn);
        Assert.InRange(Dron.s_drons.Count, 3, 5);
        Assert.Equal(Dron.s_drons.Count, Drons.KamikazeSpawnedAmount);
        Assert.Equal(1, Drons.KamikazeSpawnTimes);
        // A single distinct sign of X means that the whole pack is on one side of the field.
        Assert.Single(Dron.s_drons.Select(d => Math.Sign(d.Transform.Position.X)).Distinct());
    }

    [Theory]
    [InlineData(false, 0, 4f, 4f)]
    [InlineData(false, 30, 4f, 4f)]
    [InlineData(true, 0, 4f, 4f)]
    [InlineData(true, 10, 4f, 3f)]
    [InlineData(true, 30, 4f, 2f)]
    public void PauseIsTheLevelsTimeAndShortensPerEndlessWaveDownToTwoSeconds(bool endless, int waveId, float between, float expected)
    {
        using var f = new DronFixture(endless);
        f.SetWave(between);
        Wave.CurrentId = waveId;
        // The endless cases fit a cut of 0.1 s per wave: 4 s becomes 3 s at wave 10, and at wave
        // 30 the 1 s left is raised to 2 s.
        Assert.Equal(expected, Drons.GetPauseTime(), 4);
    }
}
