using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class DemoAimTests
{
    private static Turret MountedTurret(BattleFixture battle) =>
        Assert.Single(battle.World.Scene.FindAll<Turret>(), t => t.GameObject.ActiveInHierarchy);

    // a tap on the field (the tutorial player's "tap anywhere" lands there) must not leave the demo's cannon silent
    // while soldiers stand on the ground
    [Fact]
    public void After_a_players_tap_on_the_field_the_demo_aims_and_fires_again()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        // tap to play: the menu leaves the field to the battle's touch areas
        UI.Instance!.StartGame();
        Assert.True(world.RunUntil(() => Game.IsActive, 2f));
        world.Game.CardsPanel!.Close();
        world.StopSpawning();
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        var soldiers = new[] { -4f, -2.5f, 3f }.Select(x =>
        {
            var soldier = world.Scene.Instantiate(template, new Vector2(x, EnemyLayerBuilder.FloorMaxY), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Soldier>()!;
            soldier.Init(Tower.Instance);
            return soldier;
        }).ToList();
        Assert.True(world.RunUntil(() => soldiers.All(s => s.MyState == Human.State.Standing), 2f));
        Core.Enemies.AutoPilot = true;
        world.Frames(1);

        world.Input.Press(world.Engine.Camera.WorldToView(new Vector2(1f, 3f)));
        world.Frames(1);
        world.Input.Release();
        world.Frames(1);
        Assert.Contains(soldiers, s => s.IsAlive);

        Assert.True(world.RunUntil(() => soldiers.All(s => !s.IsAlive), 15f), "soldiers outlived the tap");
    }

    [Fact]
    public void The_demo_aim_passes_over_an_enemy_under_the_cannon_and_takes_the_next()
    {
        using var battle = new BattleFixture();
        var turret = MountedTurret(battle);
        var cannon = turret.GetCannonPosition();
        Core.Enemies.AutoPilot = true;
        battle.Enemy(x: cannon.X - 0.5f, y: cannon.Y - 0.3f);
        var reachable = battle.Enemy(x: 3f, y: 4f);

        battle.World.RunSeconds(TestWorld.Frame * 3);

        // the cannon slides toward the side it turns to, and each aim is taken from where it stood a frame before
        Assert.Equal(AimMath.FromField(reachable.Transform.Position, turret.GetCannonPosition(), turret.MaxAngle), turret.TargetAngle, 0.02f);
    }

    // the two soldiers a stalled endless wave left on the ground, the first at the very edge of the band under the
    // mount: in reach while the cannon aims the other way, out of it once the cannon has slid toward it
    [Theory]
    [InlineData("shotgun")]
    [InlineData("single")]
    [InlineData("gatling")]
    public void The_demo_keeps_its_target_at_the_edge_of_reach_and_kills_both_soldiers(string weapon)
    {
        // a frame before the battle, so the mount stands on the tower as in a run
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.StopSpawning();
        Gorvek.Instance!.SetTurret(WeaponTable.IdOf(weapon)!.Value);
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        Soldier Land(float x)
        {
            var soldier = world.Scene.Instantiate(template, new Vector2(x, EnemyLayerBuilder.FloorMaxY), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Soldier>()!;
            soldier.Init(Tower.Instance);
            return soldier;
        }
        var edge = Land(TowerBuilder.FootPosition.X + AimMath.UnreachableHalfWidth);
        var far = Land(-4f);
        Assert.True(world.RunUntil(() => edge.MyState == Human.State.Standing && far.MyState == Human.State.Standing, 2f));
        var turret = Gorvek.Instance.Turret!;
        Core.Enemies.AutoPilot = true;

        var turns = 0;
        var side = 0f;
        for (var i = 0; i < 60 * 10 && (edge.IsAlive || far.IsAlive); i++)
        {
            world.RunSeconds(TestWorld.Frame);
            var now = MathF.Sign(turret.TargetAngle);
            if (now != 0 && now != side)
            {
                turns += side != 0f ? 1 : 0;
                side = now;
            }
        }

        Assert.False(edge.IsAlive);
        Assert.False(far.IsAlive);
        // at most one turn: from the soldier in reach to the one at the edge
        Assert.InRange(turns, 0, 1);
    }
}
