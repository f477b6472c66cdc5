
/*
 * Checks that the aiming sight follows the cannon and that its on/off button keeps in step with
 * battles starting and ending. Both tests start a battle through the game object and reach the
 * sight through the mounted turret's cannon. The button's active state is static, so the tests
 * share the "Statics" collection.
 */
namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class SightTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void TheSightStartsAtTheMuzzleAndTurnsWithTheCannon(float aim)
    {
        using var host = TestWorld.Create().WithBattle().Build();
        host.Game.NewGame();
        host.Game.CardsPanel!.Close();
        var turret = host.Game.Gorvek!.Turret!;
        turret.Rotate(aim);
        // Gives the turret time to finish turning before its angle is compared.
        host.RunSeconds(1f);

        var cannon = turret.Cannon!;
        var sight = cannon.Laser!.LaserImage!.Transform;
        Assert.True(cannon.Laser.IsShown);
        // The aim is a share of the turret's limit: 0.5 means half of MaxAngle, and a negative aim
        // turns the other way.
        Assert.Equal(aim * turret.MaxAngle, sight.Rotation, 2);
        Assert.Equal(cannon.Muzzle!.Position.X, sight.Position.X, 3);
        Assert.Equal(cannon.Muzzle.Position.Y, sight.Position.Y, 3);
    }

    [Fact]
    public void EveryBattleStartsWithTheSightOnAndLeavingSwitchesItOff()
    {
        using var host = TestWorld.Create().WithBattle().Build();
        var button = host.Scene.FindAll<LaserButton>().Single();
        var (on, off) = (0, 0);
        button.OnActivate += () => on++;
        button.OnDeactivate += () => off++;
        host.RunSeconds(0.1f);

        host.Game.NewGame();
        Assert.True(LaserButton.IsActive);
        Assert.True(Sight(host).IsShown);
        button.OnClick();
        Assert.False(Sight(host).IsShown);
        button.OnClick();
        Assert.True(Sight(host).IsShown);
        Assert.Equal(1, off);

        // left with the sight off: no second switch-off on the way out
        button.OnClick();
        host.Game.FinishGame(false);
        Assert.Equal(2, off);
        Assert.False(LaserButton.IsActive);
        Assert.False(Sight(host).IsShown);
        var before = Sight(host).LaserImage!.Transform.Rotation;
        host.Game.Gorvek!.Turret!.Rotate(1f);
        host.RunSeconds(0.5f);
        // With the sight off, turning the turret must leave the sight's picture where it was.
        Assert.Equal(before, Sight(host).LaserImage!.Transform.Rotation);

        host.Game.NewGame();
        Assert.True(LaserButton.IsActive);
        Assert.True(Sight(host).IsShown);
        // Only a minimum: two battle starts and one click account for three, and the listener was
        // attached before the first frames ran.
        Assert.True(on >= 4);
    }

    private static LaserRenderer Sight(TestWorld host) => host.Game.Gorvek!.Turret!.Cannon!.Laser!;
}
