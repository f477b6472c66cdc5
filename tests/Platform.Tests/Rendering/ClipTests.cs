/*
 * Checks that drawing is confined to the view and that a panel's fill and outline match in shape.
 * Two tests draw a canvas into a RecordingRenderer and compare the calls in order; the other does
 * the clip arithmetic directly.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Rendering;

public sealed class ClipTests
{
    [Fact]
    public void Every_draw_of_a_frame_is_inside_a_clip_to_the_view()
    {
        var world = new TestWorld();
        var root = world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        // Wider than the view, so it would spill over the sides without the clip.
        world.Scene.CreateObject("Panel", root.Transform).AddComponent(new Image { Size = new Vector2(2000, 100) });
        var renderer = new RecordingRenderer();

        world.Engine.Draw(renderer);

        Assert.Equal(new[] { $"PushClip {Vector2.Zero} {ViewMetrics.ReferenceSize}", "FillRect", "PopClip" }, renderer.Calls);
    }

    [Fact]
    public void A_wide_window_clips_to_the_letterboxed_view_and_nested_clips_stay_inside_it()
    {
        // 1000 × 600: the portrait view is 337.5 px wide, centred, with bars on both sides
        var view = ViewTransform.Fit(1000, 600);
        var whole = ClipRect.FromCenter(Vector2.Zero, ViewMetrics.ReferenceSize);
        // The left bar is (1000 - 337.5) / 2 = 331.25, given as 331, and the width of 337.5 is
        // given as 338.
        Assert.Equal((331, 0, 338, 600), view.ToScreen(whole));

        var mask = ClipRect.FromCenter(new Vector2(540, 0), new Vector2(400, 400));
        // The mask spans x from 340 to 740 and the view ends at 540. What is left is 340 to 540:
        // centre 440, width 200.
        Assert.Equal(ClipRect.FromCenter(new Vector2(440, 0), new Vector2(200, 400)), whole.Intersect(mask));
        Assert.True(whole.Intersect(ClipRect.FromCenter(new Vector2(2000, 0), new Vector2(10, 10))).IsEmpty);
    }

    [Theory]
    [InlineData(0f, "OutlineRect")]
    [InlineData(24f, "OutlineRoundedRect")]
    public void A_panel_and_its_frame_have_one_shape(float radius, string frame)
    {
        var world = new TestWorld();
        var root = world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        world.Scene.CreateObject("Panel", root.Transform)
            .AddComponent(new Image { Size = new Vector2(300, 200), CornerRadius = radius, Outline = Rgba.Black });
        var renderer = new RecordingRenderer();

        world.Engine.Draw(renderer);

        // Call 0 is the clip being pushed, so the fill is call 1 and the outline call 2.
        Assert.Equal(radius > 0 ? "FillRoundedRect" : "FillRect", renderer.Calls[1]);
        Assert.Equal(frame, renderer.Calls[2]);
    }
}
