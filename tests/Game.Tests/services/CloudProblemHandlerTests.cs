/*
 * Checks the window that tells the player of a failed cloud sync. The handler goes by the static
 * outcome CloudLoader left behind: with no problem it hides itself after a few frames, otherwise
 * it stays and its window can be scaled away and back.
 */
using System.Numerics;

namespace TowerGame.Services;

[Collection("Statics")]
public sealed class CloudProblemHandlerTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().Build();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_a_problem_the_window_never_shows_and_the_handler_hides_itself_three_frames_after_it_starts()
    {
        var handler = CloudProblemHandler.Build(_world.Scene, null!);
        // The handler is still active after each of the HideAfterFrames frames; the one after the
        // loop hides it.
        for (var frame = 0; frame < CloudProblemHandler.HideAfterFrames; frame++)
        {
            _world.Frames(1);
            Assert.True(handler.GameObject.ActiveSelf);
            Assert.False(handler.IsOpen || handler.Window.ActiveInHierarchy || handler.OpenButton!.ActiveInHierarchy, $"the window shows in frame {frame}");
        }
        _world.Frames(1);
        Assert.False(handler.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_problem_the_window_stays_and_scales_away_and_back_in_real_time()
    {
        // Starting without a cloud is the quickest way to a recorded problem, and it has to come
        // before the handler is built and run.
        CloudLoader.Init(null);
        var handler = CloudProblemHandler.Build(_world.Scene, null!);
        // With the game's clock held, the scaling can finish only if it runs on real time.
        _world.Engine.Clock.Holds.Take("paused");
        _world.Frames(10);
        Assert.True(handler.GameObject.ActiveSelf);
        Assert.True(handler.Window.ActiveSelf && handler.BG.ActiveSelf);
        Assert.Equal(CloudLoader.NoBackendText, handler.Details!.Text);

        handler.SetWindowActive(false);
        // The background goes at once, while the window stays active until it has shrunk.
        Assert.False(handler.BG.ActiveSelf);
        _world.RunSeconds(CloudProblemHandler.ScaleSeconds / 2);
        Assert.True(handler.Window.ActiveSelf);
        Assert.InRange(handler.Window.Transform.LocalScale.X, 0.01f, 0.99f);
        // The extra tenth of a second carries the run past the end of the scaling.
        _world.RunSeconds(CloudProblemHandler.ScaleSeconds / 2 + 0.1f);
        Assert.False(handler.Window.ActiveSelf);

        handler.SetWindowActive(true);
        Assert.True(handler.BG.ActiveSelf && handler.Window.ActiveSelf);
        // Opening starts again from almost nothing, not from full size.
        Assert.InRange(handler.Window.Transform.LocalScale.X, 0f, 0.01f);
        _world.RunSeconds(CloudProblemHandler.ScaleSeconds + 0.1f);
        Assert.True(handler.Window.ActiveSelf);
        Assert.Equal(Vector2.One, handler.Window.Transform.LocalScale);
    }
}
