/*
 * Checks the life of the NoInternet toast across a pause: it needs a placeholder in the scene,
 * fades in while time is held, and leaves only once time runs again.
 */
using System.Numerics;
using Platform.UI;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class NoInternetTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().Build();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_toast_made_during_a_pause_fades_in_and_holds_until_the_game_runs_again()
    {
        Assert.Null(NoInternet.Create(Vector2.Zero));
        var canvas = _world.Add(new Canvas(), "Canvas");
        PageBuilder.NoInternetPlaceholder(_world.Scene, canvas.Transform);
        _world.Frames(1);
        // The placeholder itself does not count as a live toast.
        Assert.Empty(_world.Scene.FindAll<NoInternet>());

        _world.Engine.Clock.Holds.Take("test");
        var toast = NoInternet.Create(new Vector2(0, 300))!;
        var group = toast.GetComponent<CanvasGroup>()!;
        _world.Frames(60);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(0, 300), toast.Transform.Position);

        _world.Engine.Clock.Holds.Release("test");
        // After the release the toast stays opaque for at least 42 frames and is destroyed by
        // frame 87, so the 60 paused frames used up none of its time.
        _world.Frames(42);
        Assert.Equal(1f, group.Alpha);
        _world.Frames(45);
        Assert.True(toast.IsDestroyed);
    }
}
