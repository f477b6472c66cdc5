/*
 * Checks how a Page fades, blocks touches and raises its four events. The constructor builds a
 * closed page over a button and records the events in order in one list, which the tests compare
 * as a whole. Frames are stepped by hand; at 60 frames a second a fade of 0.3 seconds takes 18 of
 * them, and the frame counts in the tests sit on either side of that.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class PageTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().Build();
    private readonly List<string> _events = new();
    private readonly Button _below;
    private readonly Page _page;

    /// <summary>
    /// The page comes after the button under the same canvas and covers it, so a hit test at the
    /// centre finds whichever of the two takes touches. The last frame lets the new objects start
    /// before a test uses them.
    /// </summary>
    public PageTests()
    {
        var canvas = _world.Add(new Canvas(), "Canvas");
        _below = UiKit.Button(_world.Scene, "Below", canvas.Transform, Vector2.Zero, new Vector2(200, 100), "Play");
        var pageObject = UiKit.Node(_world.Scene, "Page", canvas.Transform, Vector2.Zero);
        pageObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        pageObject.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Palette.Panel });
        _page = pageObject.AddComponent(new Page());
        _page.OnOpen += () => _events.Add("open");
        _page.OnOpened += () => _events.Add("opened");
        _page.OnClose += () => _events.Add("close");
        _page.OnClosed += () => _events.Add("closed");
        _world.Frames(1);
    }

    public void Dispose() => _world.Dispose();

    private UIElement? Hit() => _world.Engine.Events.HitTest(_world.Scene, Vector2.Zero);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_page_fades_in_over_0_3_real_seconds_whatever_the_time_scale(float timeScale)
    {
        // The rate gets one frame to take effect before the fade starts. At rate 0 the fade must
        // still move, so it cannot run on scaled time.
        _world.Engine.Clock.Holds.Rate = timeScale;
        _world.Frames(1);
        _page.Open();
        Assert.Equal(["open"], _events);
        _world.Frames(8);
        Assert.InRange(_page.CanvasGroup.Alpha, 0.45f, 0.55f);
        _world.Frames(10);
        Assert.Equal(1f, _page.CanvasGroup.Alpha);
        Assert.Equal(["open", "opened"], _events);
    }

    [Fact]
    public void Touches_are_blocked_from_the_open_fade_to_the_end_of_the_close_fade()
    {
        Assert.Same(_below, Hit());
        _page.Open();
        Assert.NotSame(_below, Hit());
        _world.Frames(30);
        _page.Close();
        // Ten frames are about 0.17 seconds, so the page is still fading and must block; ten more
        // take it past 0.3.
        _world.Frames(10);
        Assert.NotSame(_below, Hit());
        _world.Frames(10);
        Assert.False(_page.GameObject.ActiveSelf);
        Assert.Same(_below, Hit());
        Assert.Equal(["open", "opened", "close", "closed"], _events);
    }

    /// <summary>
    /// With alpha already at its target there is nothing to fade, so both events come before the
    /// call returns and no frame is run.
    /// </summary>
    [Fact]
    public void Fades_from_the_end_state_finish_in_the_same_call()
    {
        _page.CanvasGroup.Alpha = 1f;
        _page.Open();
        Assert.Equal(["open", "opened"], _events);
        _page.CanvasGroup.Alpha = 0f;
        _page.Close();
        Assert.Equal(["open", "opened", "close", "closed"], _events);
        Assert.False(_page.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_half_way_through_a_close_returns_in_0_3_seconds_without_closed()
    {
        _page.Open();
        _world.Frames(30);
        _page.Close();
        _world.Frames(9);
        var alpha = _page.CanvasGroup.Alpha;
        Assert.InRange(alpha, 0.4f, 0.6f);
        _page.Open();
        // The reopening starts near alpha 0.5 but takes the full 0.3 seconds, not the half that is
        // left: it is unfinished after 16 frames and done after 19.
        _world.Frames(16);
        Assert.True(_page.CanvasGroup.Alpha < 1f);
        _world.Frames(3);
        Assert.Equal(1f, _page.CanvasGroup.Alpha);
        Assert.Equal(["open", "opened", "close", "open", "opened"], _events);
    }

    [Fact]
    public void The_activator_wakes_pages_built_inactive()
    {
        var sleeping = _world.Scene.CreateObject("Sleeping");
        sleeping.SetActive(false);
        var page = sleeping.AddComponent(new Page());
        _world.Add(new PageActivator(), "Activator");
        _world.Frames(1);
        Assert.True(sleeping.ActiveSelf);
        // The test adds no CanvasGroup, so the page must have got one on waking.
        Assert.NotNull(page.CanvasGroup);
    }

    [Fact]
    public void A_close_asked_again_from_the_close_event_keeps_one_fade_and_one_closed_event()
    {
        _page.Open();
        _world.Frames(30);
        // Makes the close event call Close again while the first call is still running; a page
        // that did not notice would recurse or start a second fade.
        _page.OnClose += _page.Close;
        _page.Close();
        _world.Frames(10);
        Assert.True(_page.GameObject.ActiveSelf);
        _world.Frames(20);
        Assert.Equal(["open", "opened", "close", "closed"], _events);
        Assert.False(_page.GameObject.ActiveSelf);
    }
}
