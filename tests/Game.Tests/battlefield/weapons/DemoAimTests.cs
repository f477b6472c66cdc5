using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class DemoAimTests
{
    [Fact]
    public void The_demo_aim_passes_over_an_enemy_under_the_cannon_and_takes_the_next()
    {
        using var battle = new BattleFixture();
        var turret = Assert.Single(battle.World.Scene.FindAll<Turret>(), t => t.GameObject.ActiveInHierarchy);
        var cannon = turret.GetCannonPosition();
        Core.Enemies.AutoPilot = true;
        battle.Enemy(x: cannon.X - 0.5f, y: cannon.Y - 0.3f);
        var reachable = battle.Enemy(x: 3f, y: 4f);

        battle.World.RunSeconds(TestWorld.Frame * 3);

        // the cannon slides toward the side it turns to, and each aim is taken from where it stood a frame before
        Assert.Equal(AimMath.FromField(reachable.Transform.Position, turret.GetCannonPosition(), turret.MaxAngle), turret.TargetAngle, 0.02f);
    }
}
