/*
 * Checks single drones and a drone wave in a running world: flight and shooting, death by damage,
 * the end of the wave and freezing. Each test builds its own DronFixture, acts on the drones
 * directly and then steps the world, because flight, removal and the change of wave need frames to
 * pass.
 */
using TowerGame.Battlefield;
using TowerGame.Core;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class DronLifeTests
{
    [Fact]
    public void ADroneFliesInAndShootsTheTower()
    {
        using var f = new DronFixture();
        var dron = f.Spawn("SnipingDron", x: -6.2f);
        var hp = Tower.Instance!._hp;

        f.World.RunSeconds(12f);

        Assert.True(dron.IsAlive);
        // the design's drone box: x −20..20, y 7..17
        Assert.InRange(WorldScale.ToDesign(dron.Transform.Position.X), -20.001f, 20.001f);
        Assert.InRange(WorldScale.ToDesign(dron.Transform.Position.Y), 6.999f, 17.001f);
        Assert.True(Tower.Instance._hp < hp);
    }

    [Fact]
    public void ADroneShotDownDiesThroughTheIntakeAndIsRemovedNextFrame()
    {
        using var f = new DronFixture();
        var dron = f.Spawn("AimingDron");
        var died = 0;
        dron.OnDie += () => died++;
        var dead = GameSession.DeadEnemiesAmount;
        var killed = Enemy.KilledAmount;

        // Health plus one kills in a single call. No frame runs before the checks down to the
        // enemy list, so the event, the counter and the removal of handlers must all happen inside
        // GetDamage.
        dron.GetDamage(new Damage(DamageType.Standart, dron.Health + 1f), dron.Transform.Position, true);

        Assert.Equal(1, died);
        Assert.False(dron.IsAlive);
        Assert.Equal(dead + 1, GameSession.DeadEnemiesAmount);
        Assert.Empty(dron.OnMoved);
        Assert.DoesNotContain(dron, Core.Enemies.EnemiesList);
        // Destruction and leaving s_drons come with the following frames, so they are checked only
        // after some time has run.
        f.World.RunSeconds(0.1f);
        Assert.True(dron.IsDestroyed);
        Assert.Empty(Dron.s_drons);
        Assert.Equal(killed + 1, Enemy.KilledAmount);
    }

    [Fact]
    public void TheWaveWatcherEndsADroneWaveOnceItsDronesAreShotDown()
    {
        using var f = new DronFixture();
        f.SetWave(1f, "SnipingDron", "LaserDron");
        var wave = Wave.CurrentId;

        f.Spawner.StartSpawn();
        Assert.True(f.World.RunUntil(() => Dron.s_drons.Count == 2, 5f));
        // Three seconds with both drones alive must leave the wave as it is; this ties the later
        // change of id to the kills.
        f.World.RunSeconds(3f);
        Assert.Equal(wave, Wave.CurrentId);
        // Goes over a copy, since killed drones leave s_drons and a list changed during a foreach
        // throws.
        foreach (var dron in Dron.s_drons.ToArray())
            DronFixture.Kill(dron);

        Assert.True(f.World.RunUntil(() => Wave.CurrentId == wave + 1, 3f));
    }

    [Fact]
    public void AFrozenDroneIgnoresMoveAndGoesOnAfterUnfreeze()
    {
        using var f = new DronFixture();
        var dron = f.Spawn("LaserDron");
        var moved = 0;
        // The drone's own handlers are taken out and a counter put in, so a finished move is
        // counted and starts nothing further.
        dron.OnMoved.Clear();
        dron.OnMoved.Add(() => moved++);
        f.World.RunSeconds(0.1f);

        dron.Freeze();
        var at = dron.Transform.Position;
        dron.Move();
        f.World.RunSeconds(3f);
        Assert.Equal(at, dron.Transform.Position);
        Assert.Equal(0, moved);

        dron.Unfreeze();
        f.World.RunSeconds(0.05f);
        Assert.Equal(1, moved);
    }
}
