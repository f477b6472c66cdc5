/*
 * Checks what a scene loaded in the background has ready before it is activated: its physics
 * world, and one request for the window to prepare a frame. Each test registers a scene filled by
 * Build, starts the load, holds activation back and runs three frames before it looks.
 */
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Lifecycle;

public sealed class SceneLoadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_built_in_the_background_makes_its_physics_world_before_it_wakes_when_it_holds_a_collider(bool collider)
    {
        var world = new TestWorld();
        world.Engine.AddScene("Next", scene => Build(scene, collider));
        var load = world.Engine.LoadSceneAsync("Next");
        // Set before any frame runs, so the load can finish building without going on to activate
        // the scene.
        load.AllowActivation = false;

        world.Frames(3);

        Assert.True(load.IsBuilt);
        Assert.False(load.Scene.IsActivated);
        Assert.Equal(collider, load.Scene.HasPhysics);
    }

    [Fact]
    public void A_scene_built_in_the_background_has_the_window_prepare_its_first_frame_once_while_it_waits()
    {
        var world = new TestWorld();
        world.Engine.AddScene("Next", scene => Build(scene, collider: false));
        Assert.False(world.Engine.TakeBuiltAhead());
        var load = world.Engine.LoadSceneAsync("Next");
        load.AllowActivation = false;
        Assert.False(world.Engine.TakeBuiltAhead());

        world.Frames(3);

        Assert.True(load.IsBuilt);
        Assert.True(world.Engine.TakeBuiltAhead());
        // Taking the flag clears it, so the second call in a row finds nothing.
        Assert.False(world.Engine.TakeBuiltAhead());
    }

    private static IEnumerable<float> Build(Scene scene, bool collider)
    {
        var box = scene.CreateObject("Box");
        if (collider)
            box.AddComponent(new BoxCollider());
        yield return 0.5f;
    }
}
