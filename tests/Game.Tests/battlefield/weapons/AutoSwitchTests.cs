/*
 * Checks that the demo switch is visible only in a test build and that pressing it toggles the
 * autopilot.
 */
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class AutoSwitchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_test_build_shows_the_demo_switch_and_each_press_flips_the_demo_mode(bool testBuild)
    {
        Assert.Equal(testBuild, LaunchOptions.Parse(testBuild ? ["--test-build"] : []).Options!.TestBuild);
        // The launch option and the switch are tested separately: the parsed value is not passed
        // on, and the static flag is set directly during the world's setup, before the switch's
        // visibility is read.
        using var world = TestWorld.Create().WithBattle().WithSettings(_ => Core.Game.isTest = testBuild).Build();
        var toggle = Assert.Single(world.Scene.FindAll<auto>());
        var button = toggle.GetComponent<Button>()!;
        Assert.Equal(testBuild, button.GameObject.ActiveSelf);
        // a hidden switch cannot be pressed; the switch itself still flips the mode
        Action press = testBuild ? button.Click : toggle.Auto;

        Assert.False(Core.Enemies.AutoPilot);
        press();
        Assert.True(Core.Enemies.AutoPilot);
        press();
        Assert.False(Core.Enemies.AutoPilot);
    }
}
