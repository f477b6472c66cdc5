/*
 * Checks how a slider clamps, reports and follows its value, in a scene driven by scripted pointer
 * input. Build puts a 400 wide slider on a canvas and records each raised value in _changes, so
 * that list shows what was raised and in what order. Each press, move and release is followed by a
 * frame, in which the engine handles it.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class SliderTests
{
    private readonly TestWorld _world = new();
    private readonly List<float> _changes = new();

    private Slider Build(bool interactable = true)
    {
        var root = _world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var obj = _world.Scene.CreateObject("Slider", root.Transform);
        var fill = _world.Scene.CreateObject("Fill", obj.Transform).AddComponent(new Image { Size = new Vector2(400, 40) });
        var handle = _world.Scene.CreateObject("Handle", obj.Transform).AddComponent(new Image { Size = new Vector2(60, 60) });
        var slider = obj.AddComponent(new Slider { Size = new Vector2(400, 40), Fill = fill, Handle = handle, Interactable = interactable });
        slider.OnValueChanged += _changes.Add;
        return slider;
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Setting_the_value_clamps_it_and_raises_only_on_a_real_change(float set, float expected)
    {
        var slider = Build();
        // Starting from 0.5 makes every case a change, also those that end at 0, the value a new
        // slider has.
        slider.Value = 0.5f;
        _changes.Clear();

        slider.Value = set;
        // Must raise nothing: a second 2 is clamped to 1 and equals the value already held.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(new[] { expected }, _changes);
    }

    [Fact]
    public void Setting_the_same_value_raises_nothing_and_without_notify_raises_nothing()
    {
        var slider = Build();
        slider.Value = 0f;
        slider.SetValueWithoutNotify(0.8f);
        // The silent setter has already stored 0.8, so this is no change.
        slider.Value = 0.8f;
        Assert.Empty(_changes);
        Assert.Equal(0.8f, slider.Fill!.FillAmount);
    }

    [Fact]
    public void Dragging_along_the_track_sets_the_value_and_moves_fill_and_handle()
    {
        var slider = Build();

        _world.Input.Press(new Vector2(-200, 0));
        _world.Frames(1);
        // The track runs from x -200 to 200, so x 100 gives (100 + 200) / 400 = 0.75.
        _world.Input.Move(new Vector2(100, 30));
        _world.Frames(1);
        _world.Input.Move(new Vector2(100, -10));
        _world.Frames(1);
        // Far past the right end: the value stops at 1 and the handle at x 200.
        _world.Input.Move(new Vector2(900, 0));
        _world.Frames(1);
        _world.Input.Release();
        _world.Frames(1);

        // the press at the left end is the value it already had; moving only across the track changes nothing
        Assert.Equal(new[] { 0.75f, 1f }, _changes);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        Assert.Equal(200f, slider.Handle!.Transform.LocalPosition.X);
        Assert.False(slider.IsDragging);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var slider = Build(interactable: false);
        _world.Input.Press(new Vector2(100, 0));
        _world.Frames(2);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(_changes);
    }
}
