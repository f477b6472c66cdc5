/*
 * Checks that a window scaled to zero is left out of drawing and of hit testing, by recording the
 * renderer's calls and asking the event system what lies at the centre.
 */
using System.Numerics;
using Platform.Tests.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasTests
{
    [Fact]
    public void A_window_closed_by_its_scale_draws_nothing_and_takes_no_touch()
    {
        var world = new TestWorld();
        var root = world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var window = world.Scene.CreateObject("Window", root.Transform);
        window.Transform.LocalScale = Vector2.Zero;
        world.Scene.CreateObject("Close", window.Transform).AddComponent(new Button { Size = new Vector2(400, 120) });
        var renderer = new RecordingRenderer();

        world.Engine.Draw(renderer);

        // The clip pair has nothing between it, so the button made no draw call.
        Assert.Equal(["PushClip <0, 0> <1080, 1920>", "PopClip"], renderer.Calls);
        Assert.Null(world.Engine.Events.HitTest(world.Scene, Vector2.Zero));
    }
}
