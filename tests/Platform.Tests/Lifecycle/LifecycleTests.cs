/*
 * Specifies when component hooks run and how objects are built, cloned, found, destroyed and
 * mirrored. Awake and OnEnable come as soon as an active object gets its component, Start and
 * Update come with frames, and destruction waits for the end of a frame. Probe records the hook
 * order, while the private WiringCheck and Counter components observe the moment of Awake and the
 * copying of state. Where a test depends on Start, Update or destruction, it runs frames before
 * asserting.
 */
using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Lifecycle;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_and_destroy_is_deferred_to_the_frame_end()
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        world.Frames(1);
        probe.GameObject.Destroy();
        // Destroy merely marks the object, which still gets the next frame's Update before
        // OnDisable and OnDestroy.
        Assert.False(probe.IsDestroyed);
        world.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" }, probe.Calls);
        Assert.True(probe.IsDestroyed);
        Assert.Empty(world.Scene.FindAll<Probe>());
    }

    [Fact]
    public void An_object_built_inactive_wakes_when_first_activated()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("Parent");
        parent.SetActive(false);
        var child = world.Scene.CreateObject("Child", parent.Transform).AddComponent(new Probe());
        world.Frames(2);
        Assert.Empty(child.Calls);
        // FindAll returns the probe even though it sits under an inactive parent and has not woken
        // yet.
        Assert.Single(world.Scene.FindAll<Probe>());
        parent.SetActive(true);
        world.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, child.Calls);
    }

    [Fact]
    public void Templates_build_a_tree_that_wakes_after_it_is_complete_and_clones_copy_state()
    {
        var world = new TestWorld();
        var sawChild = false;
        var template = new Template("Rocket", root =>
        {
            // Added before the flame exists on purpose: its Awake finds the child only if waking
            // waits until the whole template has been built.
            root.AddComponent(new WiringCheck(() => sawChild = root.Transform.Find("Flame") != null));
            world.Scene.CreateObject("Flame", root.Transform).Transform.LocalPosition = new Vector2(0, -1);
            root.AddComponent(new Counter());
        });
        var parent = world.Scene.CreateObject("Bullets");
        parent.Transform.Position = new Vector2(10, 0);
        var rocket = world.Scene.Instantiate(template, new Vector2(12, 3), 45f, parent.Transform);

        Assert.True(sawChild);
        // The position given to Instantiate is in world space, so the parent's offset of 10 is not
        // added to it.
        Assert.Equal(new Vector2(12, 3), rocket.Transform.Position);
        Assert.Equal(45f, rocket.Transform.Rotation, 3);
        var flame = rocket.Transform.Find("Flame")!.Position;
        // Turned by 45 degrees, the flame's local (0, -1) becomes (0.7071, -0.7071), which is
        // added to the rocket's (12, 3).
        Assert.Equal(12f + MathF.Sqrt(0.5f), flame.X, 4);
        Assert.Equal(3f - MathF.Sqrt(0.5f), flame.Y, 4);

        rocket.GetComponent<Counter>()!.Value = 7;
        var copy = world.Scene.Clone(rocket, Vector2.Zero, 0f);
        Assert.Equal(7, copy.GetComponent<Counter>()!.Value);
    }

    [Fact]
    public void Finds_by_type_including_inactive_and_by_tag()
    {
        var world = new TestWorld();
        var hidden = world.Scene.CreateObject("Hidden");
        hidden.AddComponent(new Counter());
        hidden.SetActive(false);
        var player = world.Scene.CreateObject("Tower");
        player.Tag = "Player";
        Assert.Single(world.Scene.FindAll<Counter>());
        Assert.Same(player, world.Scene.FindWithTag("Player"));
    }

    [Fact]
    public void Finds_keep_up_with_objects_made_and_destroyed_after_the_first_look_in_creation_order()
    {
        var world = new TestWorld();
        // Looking before any counter exists matters: an empty result remembered from here must not
        // hide the ones added later.
        Assert.Null(world.Scene.Find<Counter>());
        var counters = Enumerable.Range(0, 5).Select(i => world.Add(new Counter { Value = i })).ToList();
        Assert.Same(counters[0], world.Scene.Find<Counter>());
        counters[0].GameObject.Destroy();
        counters[2].GameObject.Destroy();
        world.Frames(1);
        world.Add(new Counter { Value = 5 });
        counters[4].GameObject.SetActive(false);

        // Values 0 and 2 are gone after the frame, the late 5 comes last, and 4 stays listed
        // although its object is inactive.
        Assert.Equal([1, 3, 4, 5], world.Scene.FindAll<Counter>().Select(c => c.Value));
        Assert.Equal([1, 3, 4, 5], world.Scene.FindAll<Component>().OfType<Counter>().Select(c => c.Value));
        Assert.Same(counters[1], world.Scene.Find<Counter>());
        counters[1].GameObject.SetActive(false);
        // Find, unlike FindAll, passes over inactive objects, so once value 1 is switched off the
        // next active counter is value 3.
        Assert.Same(counters[3], world.Scene.Find<Counter>());
    }

    [Fact]
    public void Flipping_a_parent_mirrors_child_positions_and_rotations()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("Soldier");
        var gun = world.Scene.CreateObject("Gun", parent.Transform);
        gun.Transform.LocalPosition = new Vector2(2, 1);
        gun.Transform.LocalRotation = 30f;
        parent.Transform.LocalScale = new Vector2(-1, 1);
        // A negative x scale on the parent negates the child's x, from 2 to -2, and reverses its
        // turning direction, from 30 to -30 degrees.
        Assert.Equal(new Vector2(-2, 1), gun.Transform.Position);
        Assert.Equal(-30f, gun.Transform.Rotation, 3);
    }

    private sealed class WiringCheck(Action onAwake) : Component
    {
        protected override void Awake() => onAwake();
    }

    private sealed class Counter : Component
    {
        public int Value { get; set; }
        /// <summary>
        /// The cast relies on the original being of the same type as the copy. Without this
        /// override the clone's Value would stay 0 instead of 7.
        /// </summary>
        protected override void CopyFrom(Component original) => Value = ((Counter)original).Value;
    }
}
