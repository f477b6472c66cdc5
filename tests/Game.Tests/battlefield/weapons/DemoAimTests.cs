using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class DemoAimTests
{
    [Fact]
    public void The_demo_aim_passes_over_an_enemy_under_the_cannon_and_takes_the_next()
    {
        using var battle = new BattleFixture();
        var turret = Assert.Single(battle.Host.Scene.FindAll<Turret>(), t => t.GameObject.ActiveInHierarchy);
        var cannon = turret.GetCannonPosition();
        Core.Enemies.AutoPilot = true;
        battle.Enemy(x: cannon.X - 0.5f, y: cannon.Y - 0.3f);
        var reachable = battle.Enemy(x: 3f, y: 4f);

        battle.Host.RunSeconds(SessionTestHost.Frame * 3);

        Assert.Equal(AimMath.FromField(reachable.Transform.Position, cannon, turret.MaxAngle), turret.TargetAngle, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.999f)]
    public void No_drop_point_falls_on_the_ground_under_the_mount(float share)
    {
        using var battle = new BattleFixture();
        battle.Host.RunSeconds(SessionTestHost.Frame);
        var spawn = battle.Host.Game.PlaneSpawn!;
        Host.Random = new ShareRandom(share);

        spawn.SpawnEnemies(2);

        var plane = Assert.Single(battle.Host.Scene.FindAll<TowerGame.Enemies.Plane>());
        Assert.Equal(2, plane.PointsLeft.Count);
        Assert.All(plane.PointsLeft, x => Assert.True(Math.Abs(x - TowerBuilder.FootPosition.X) >= AimMath.UnreachableHalfWidth - 1e-4f, $"{x}"));
        Assert.All(plane.PointsLeft, x => Assert.InRange(x, PlaneSpawn.SpawnAreaFinishX, PlaneSpawn.SpawnAreaStartX));
    }
}
