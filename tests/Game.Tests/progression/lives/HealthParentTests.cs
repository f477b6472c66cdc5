/*
 * Checks the lives display of the main scene: what it shows, when it hides and how its window
 * opens and closes. Each test builds its own world and runs one frame so that the display has
 * started before it is read. Showing and hiding follow NewGame and FinishGame at once, while the
 * window scales over WindowSeconds.
 */
using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Progression;

[Collection("Statics")]
public sealed class HealthParentTests
{
    [Fact]
    public void The_display_shows_one_unlimited_heart_and_no_countdown()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var lives = world.Scene.Find<HealthParent>()!;
        world.Frames(1);

        Assert.Equal([true, false, false], lives.ThreeHealthImages.Select(i => i.GameObject.ActiveSelf));
        Assert.Same(lives.InfiniteHealth, lives.ThreeHealthImages[0].Painter);
        Assert.Equal(GameContext.Current.Texts.Get("Health_Infinite"), lives.CurrentAmountText!.Text);
        // The comparison above would also pass if the lookup handed back the key itself, so this
        // makes sure that a real text exists.
        Assert.NotEqual("Health_Infinite", lives.CurrentAmountText.Text);
        Assert.False(lives.TimerTitle!.GameObject.ActiveSelf);
        Assert.Equal("", lives.TimerText!.Text);
        Assert.False(lives.TimerChildObject!.ActiveSelf);
    }

    [Fact]
    public void The_display_hides_and_takes_no_touches_during_a_battle_and_comes_back_after_it()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var lives = world.Scene.Find<HealthParent>()!;
        world.Frames(1);
        Assert.True(lives.IsShown);

        world.Game.NewGame();
        Assert.False(lives.IsShown);
        Assert.Equal(0f, lives.CanvasG!.Alpha);
        // A group with zero alpha can still catch touches, so blocking is checked apart from
        // visibility.
        Assert.False(lives.CanvasG.BlocksRaycasts);

        world.Game.FinishGame(false);
        Assert.True(lives.IsShown);
    }

    [Fact]
    public void Closing_at_once_stops_the_opening_and_scales_back_from_where_it_stood_leaving_the_window_active()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var lives = world.Scene.Find<HealthParent>()!;
        world.Frames(1);
        var window = lives.WindowParent!.Transform;

        lives.OnOpenWindow(true);
        Assert.True(lives.BG!.ActiveSelf);
        world.RunSeconds(HealthParent.WindowSeconds / 2f);
        var halfway = window.LocalScale.X;
        // The wide range only proves that the opening is under way, without fixing the easing
        // curve.
        Assert.InRange(halfway, 0.2f, 0.8f);

        lives.OnOpenWindow(false);
        Assert.False(lives.BG.ActiveSelf);
        world.Frames(1);
        // Closing goes on from the current scale; a jump to full size first, or an opening still
        // running, would make it larger.
        Assert.True(window.LocalScale.X <= halfway);
        world.RunSeconds(HealthParent.WindowSeconds + 0.1f);

        Assert.Equal(Vector2.Zero, window.LocalScale);
        // The closed window is hidden by its zero scale alone and stays active, and the reopening
        // below must bring it back to full size.
        Assert.True(lives.WindowParent.ActiveSelf);
        lives.OnOpenWindow(true);
        world.RunSeconds(HealthParent.WindowSeconds + 0.1f);
        Assert.Equal(Vector2.One, window.LocalScale);
    }
}
