/*
 * Checks the slide between the battlefield and the base below it, in a built main scene. MoveDown
 * and MoveUp flip isDown at once, while the anchor, the tap-to-play button and the camera travel
 * for SlideTime with a blocker over the screen. Most tests therefore start a slide, run slightly
 * longer than SlideTime and compare end positions. The weapons tab and the escape key are tested
 * as ways into the same slides.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

[Collection("Statics")]
public sealed class GorvekManagerTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithBattle(endless: false).Build();

    /// <summary>
    /// Runs a few frames first so that the scene's start-up work is done before a test moves
    /// anything.
    /// </summary>
    public GorvekManagerTests() => _world.RunSeconds(0.1f);

    public void Dispose() => _world.Dispose();

    private static GorvekManager Manager => GorvekManager.Instance!;
    private static Vector2 Anchor => Manager.GorvekParentTR!.Position;
    /// <summary>
    /// Resting place of the base while the battlefield is shown, one reference screen height under
    /// the centre.
    /// </summary>
    private static readonly Vector2 Below = new(0f, -ViewMetrics.ReferenceHeight);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a screen left time stopped: the slide still ends and lets touches through
    public void A_slide_down_and_back_ends_on_its_positions_whatever_the_time_scale(float rate)
    {
        // At rate 0 scaled time stands still, so the slide can finish only if it runs on unscaled
        // time. Otherwise the blocker would stay up and swallow touches.
        _world.Engine.Clock.Holds.Rate = rate;
        var downs = 0;
        GorvekManager.OnDown += () => downs++;
        var tapToPlay = UI.Instance!.Views.TapToPlayButton!.Transform;
        var tapStart = tapToPlay.Position;

        Manager.MoveDown();
        Assert.True(GorvekManager.isDown);
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);

        Assert.Equal(1, downs);
        Assert.Equal(Vector2.Zero, Anchor);
        // The battlefield's button moves up by one screen while the camera moves down by one world
        // height, so both sides shift together.
        Assert.Equal(tapStart + new Vector2(0f, ViewMetrics.ReferenceHeight), tapToPlay.Position);
        Assert.Equal(-ViewMetrics.WorldHeight, _world.Engine.Camera.Position.Y, 4);
        Assert.False(Manager.RaycastBlocker!.ActiveSelf);

        Manager.MoveUp();
        Assert.False(GorvekManager.isDown);
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);

        Assert.Equal(Below, Anchor);
        Assert.Equal(tapStart, tapToPlay.Position);
        Assert.Equal(Vector2.Zero, _world.Engine.Camera.Position);
        Assert.False(Manager.RaycastBlocker.ActiveSelf);
        // Still one: sliding up doesn't raise OnDown.
        Assert.Equal(1, downs);
    }

    /// <summary>
    /// Hit-tests the same point twice. During the slide the blocker is on top of the settings
    /// button, and after it the button itself gets the touch.
    /// </summary>
    [Fact]
    public void Touches_are_blocked_only_while_a_slide_runs()
    {
        var tab = UI.Instance!.Views.Panel!._settingsButton._button!;
        var blocker = Manager.RaycastBlocker!.GetComponent<Image>();

        Manager.MoveDown();
        _world.RunSeconds(0.1f);
        Assert.Same(blocker, _world.Engine.Events.HitTest(_world.Scene, tab.Transform.Position));

        _world.RunSeconds(GorvekManager.SlideTime);
        Assert.Same(tab, _world.Engine.Events.HitTest(_world.Scene, tab.Transform.Position));
    }

    [Fact]
    public void A_slide_down_during_a_slide_up_starts_again_from_the_battlefield_side()
    {
        Manager.MoveDown();
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);
        Manager.MoveUp();
        _world.RunSeconds(GorvekManager.SlideTime / 2f);
        // Below.Y is negative, so 0.7 of it is the lower bound; the anchor is somewhere in the
        // middle of its way.
        Assert.InRange(Anchor.Y, Below.Y * 0.7f, Below.Y * 0.3f);

        Manager.MoveDown();

        // the first step ran at once from the stored start, one frame's travel from it
        Assert.InRange(Anchor.Y, Below.Y, Below.Y * 0.9f);
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);
        Assert.Equal(Vector2.Zero, Anchor);
    }

    [Fact]
    public void The_weapons_tab_slides_down_to_the_shop_where_tap_to_play_starts_nothing()
    {
        var views = UI.Instance!.Views;
        _world.Input.Click(views.Panel!._turretsButton._button!.Transform.Position);
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);

        Assert.True(GorvekManager.isDown);
        Assert.True(views.TurretShop!.ActiveInHierarchy);

        // Clicks the button object directly, so being off screen doesn't protect it: the click
        // itself must be ignored while the base is open.
        views.TapToPlayButton!.Click();
        _world.RunSeconds(1f);
        Assert.False(Game.IsActive);
    }

    /// <summary>
    /// Pages that were active at start could take the escape key for themselves; the press has to
    /// get past them and reach the slide.
    /// </summary>
    [Fact]
    public void Escape_in_the_base_slides_back_up_past_the_pages_woken_at_start()
    {
        Manager.MoveDown();
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);

        _world.Input.PressKey(EscapeKey.Key);
        _world.RunSeconds(GorvekManager.SlideTime + 0.05f);

        Assert.False(GorvekManager.isDown);
        Assert.Equal(Below, Anchor);
    }
}
