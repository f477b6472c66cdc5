/*
 * Drives the pointer and the canvas with simulated input and compares what the UI reports. Tests
 * queue presses, moves, releases or keys on _world.Input, and nothing is handled until
 * _world.Frames runs a frame. Build makes a button whose events append to _log, so the log's
 * content and order show what the button received, while Engine.Pointer shows the changes kept for
 * the current frame. xUnit creates a new instance of the class for each test case, so the world
 * and the log start empty.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.Input;

public sealed class PointerEventTests
{
    private static readonly Vector2 OnButton = new(0, 0);
    private static readonly Vector2 OffButton = new(400, 600);
    private readonly TestWorld _world = new();
    private readonly List<string> _log = new();

    private Button Build()
    {
        // The button has to sit below an object with a Canvas; the probes and blockers in the
        // tests join the same tree through its transform.
        var root = _world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var button = _world.Scene.CreateObject("Button", root.Transform).AddComponent(new Button { Size = new Vector2(300, 120) });
        button.OnDown += () => _log.Add("down");
        button.OnUp += () => _log.Add("up");
        button.OnClick += () => _log.Add("click");
        return button;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_are_one_press_then_one_release()
    {
        Build();
        _world.Frames(1);

        // Press and release are both queued before the frame runs, so a pointer that sampled only
        // the final state would see nothing held and miss the click.
        _world.Input.Click(OnButton);
        _world.Frames(1);

        Assert.Equal(new[] { "down", "up", "click" }, _log);
        Assert.Equal(new[] { new PointerChange(true, OnButton), new PointerChange(false, OnButton) }, _world.Engine.Pointer.Changes);
        Assert.False(_world.Engine.Pointer.IsHeld);

        // A frame without new input clears Changes, and the log stays at its three entries, so the
        // click is not delivered twice.
        _world.Frames(1);
        Assert.Empty(_world.Engine.Pointer.Changes);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two_clicks_and_a_press_dragged_off_is_none()
    {
        Build();
        _world.Input.Click(OnButton);
        _world.Input.Click(OnButton);
        _world.Input.Press(OnButton);
        _world.Input.Move(OffButton);
        // The release comes after the move to OffButton, so the third press yields "down" and "up"
        // but no "click": a click needs the release to land on the button too.
        _world.Input.Release();
        _world.Frames(1);

        Assert.Equal(new[] { "down", "up", "click", "down", "up", "click", "down", "up" }, _log);
    }

    [Fact]
    public void A_button_fires_on_its_release_and_a_press_taken_by_an_element_gone_by_the_release_releases_nothing_below()
    {
        var button = Build();
        _world.Input.Press(OnButton);
        _world.Frames(1);
        Assert.Equal(new[] { "down" }, _log);
        _world.Input.Release();
        _world.Frames(1);
        Assert.Equal(new[] { "down", "up", "click" }, _log);

        // a blocker over an area that aims on its releases takes the press, then goes (what it covered closes on a
        // press) before the release
        var field = _world.Scene.CreateObject("Field", button.Transform.Parent).AddComponent(new UpProbe { Size = new Vector2(600, 400), Log = _log });
        // Made last among the siblings, the blocker lies over the field and the button at the
        // pressed point and takes the press.
        var blocker = _world.Scene.CreateObject("Blocker", button.Transform.Parent).AddComponent(new Image { Size = new Vector2(600, 400) });
        _log.Clear();
        _world.Input.Press(OnButton);
        _world.Frames(1);
        blocker.GameObject.SetActive(false);
        _world.Input.Release();
        _world.Frames(1);
        // The release belongs to the element that took the press. With that element inactive it
        // goes nowhere, so neither "field up" nor the button's "up" appears.
        Assert.Empty(_log);
        Assert.True(field.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(false, 0)] // a release with no press before it
    [InlineData(true, 0)]  // a press in the letterbox beside the view, and its release
    public void Changes_that_are_no_touch_are_dropped(bool pressOutside, int expected)
    {
        // The press at x = 700 falls outside the view and is dropped, which leaves its release
        // without a press, just like the first case.
        if (pressOutside)
            _world.Input.Press(new Vector2(700, 0));
        _world.Input.Release();
        _world.Frames(1);

        Assert.Equal(expected, _world.Engine.Pointer.Changes.Count);
        Assert.False(_world.Engine.Pointer.IsHeld);
    }

    [Fact]
    public void The_mouse_over_a_button_with_no_press_is_a_hover_and_not_a_touch()
    {
        var button = Build();
        var entered = _world.Scene.CreateObject("Probe", button.Transform).AddComponent(new EnterProbe());
        _world.Input.Move(OnButton);
        _world.Frames(1);
        Assert.True(button.IsHovered);
        // Hovering sets IsHovered but sends no enter event, which is kept for a touch.
        Assert.Equal(0, entered.Enters);

        _world.Input.Move(OffButton);
        _world.Frames(1);
        Assert.False(button.IsHovered);

        button.Interactable = false;
        _world.Input.Move(OnButton);
        _world.Frames(1);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_key_pressed_between_frames_is_seen_for_one_frame()
    {
        _world.Input.PressKey("Escape");
        _world.Frames(1);
        // The key was queued as "Escape" and is asked for as "escape": names match whatever their
        // case.
        Assert.True(_world.Engine.Pointer.KeyPressed("escape"));
        _world.Frames(1);
        Assert.False(_world.Engine.Pointer.KeyPressed("Escape"));
    }

    /// <summary>
    /// Writes to the button's log when a release reaches it, so a release that fell through the
    /// vanished blocker would show up there.
    /// </summary>
    private sealed class UpProbe : UIElement, IPointerUpHandler
    {
        public List<string> Log { get; init; } = new();
        public void OnPointerUp(PointerEvent e) => Log.Add("field up");
    }

    private sealed class EnterProbe : UIElement, IPointerEnterHandler
    {
        public int Enters { get; private set; }
        public void OnPointerEnter(PointerEvent e) => Enters++;
    }
}
