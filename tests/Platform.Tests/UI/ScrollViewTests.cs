using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ScrollViewTests
{
    private readonly TestWorld _world = new();
    private readonly List<string> _log = new();

    /// <summary>A 400 wide viewport over 1000 of content, with a button on the content under the viewport's centre.</summary>
    private ScrollView Build(bool vertical = false)
    {
        var root = _world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var viewport = _world.Scene.CreateObject("Viewport", root.Transform);
        var content = _world.Scene.CreateObject("Content", viewport.Transform);
        var scroll = viewport.AddComponent(vertical
            ? new ScrollView { Size = new Vector2(400, 200), Content = content.Transform, Vertical = true, ContentHeight = 1000f }
            : new ScrollView { Size = new Vector2(400, 200), Content = content.Transform, ContentWidth = 1000f });
        viewport.AddComponent(new Mask());
        var button = _world.Scene.CreateObject("Item", content.Transform).AddComponent(new Button { Size = new Vector2(300, 150) });
        button.OnDown += () => _log.Add("down");
        button.OnUp += () => _log.Add("up");
        button.OnClick += () => _log.Add("click");
        _world.Frames(1);
        return scroll;
    }

    private void Drag(float dx, int steps = 4, float dy = 3f)
    {
        _world.Input.Press(Vector2.Zero);
        _world.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            _world.Input.Move(new Vector2(dx * i / steps, dy * i / steps));
            _world.Frames(1);
        }
        _world.Input.Release();
        _world.Frames(1);
    }

    [Theory]
    [InlineData(EventSystem.DragThreshold - 4f, new[] { "down", "up", "click" }, 0f)] // a drift below the threshold is a tap
    [InlineData(-200f, new[] { "down", "up" }, -200f)] // past it: a scroll, and the button is let go unclicked
    public void A_press_on_a_button_in_the_list_is_a_tap_until_it_travels_past_the_threshold(float dx, string[] expected, float expectedX)
    {
        var scroll = Build();

        Drag(dx);

        Assert.Equal(expected, _log);
        Assert.Equal(expectedX, scroll.Content!.LocalPosition.X, 0.5f);
    }

    [Theory]
    [InlineData(300f, 0f)]     // past the start
    [InlineData(-900f, -600f)] // past the end: the content's right edge stops at the viewport's
    public void The_content_never_scrolls_past_its_ends(float dx, float expectedX)
    {
        var scroll = Build();

        Drag(dx, steps: 6);

        Assert.Equal(expectedX, scroll.Content!.LocalPosition.X, 0.5f);
        scroll.ScrollTo(float.NaN);
        Assert.Equal(0f, scroll.Content.LocalPosition.X);
    }

    [Theory]
    [InlineData(300f, 300f)]   // up: what lies below comes into view
    [InlineData(-200f, 0f)]    // down past the top
    [InlineData(1200f, 800f)]  // up past the bottom: the content's bottom stops at the viewport's
    public void A_vertical_view_scrolls_with_an_up_and_down_drag_between_its_top_and_bottom(float dy, float expectedY)
    {
        var scroll = Build(vertical: true);

        Drag(3f, steps: 6, dy: dy);

        Assert.Equal(expectedY, scroll.Content!.LocalPosition.Y, 0.5f);
        Assert.Equal(0f, scroll.Content.LocalPosition.X);
        Assert.Equal(new[] { "down", "up" }, _log);
    }
}
