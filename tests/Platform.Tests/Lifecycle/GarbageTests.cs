/*
 * Measures the managed bytes that warmed-up frames allocate and demands exactly zero. Each test
 * builds a scene, repeats its work as a warm-up, reads the thread's allocation counter, repeats
 * the same work and reads it again. Listener gives the scene its load: a routine that alternates
 * frame and physics waits, a trigger hook and a draw call. The counter covers the current thread,
 * so allocations made on other threads do not show.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.Lifecycle;

/// <summary>A steady frame of the loop makes no garbage: hooks, routines, physics with triggers, drawing and the canvas.</summary>
[Collection("Allocations")]
public sealed class GarbageTests
{
    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        for (var i = 0; i < 8; i++)
        {
            var obj = scene.CreateObject("Mover" + i);
            // Movers are 0.5 wide and 0.4 apart, so neighbours overlap, and all lie inside the
            // 40-unit field. In 240 frames at 0.5 units a second they rise 2 units and never leave
            // it, so trigger contacts last through the measurement.
            obj.Transform.Position = new Vector2(i * 0.4f, 0f);
            obj.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic, GravityScale = 0f, Velocity = new Vector2(0f, 0.5f) });
            obj.AddComponent(new BoxCollider { Size = new Vector2(0.5f), IsTrigger = true });
            obj.AddComponent<Listener>();
        }
        var field = scene.CreateObject("Field");
        field.AddComponent(new BoxCollider { Size = new Vector2(40f) });
        field.AddComponent<Listener>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        scene.CreateObject("Panel", canvas.Transform).AddComponent(new Image { Size = new Vector2(100f) });
        var renderer = NullRenderer.Instance;
        void Frame()
        {
            world.Engine.Frame(1f / 60f);
            world.Engine.Draw(renderer);
        }
        // One-time costs such as starting the routines and growing buffers belong in these rounds,
        // before the counter is read.
        for (var i = 0; i < 120; i++)
            Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would mean little if no trigger had fired, so every listener must have heard
        // one. This runs after the measurement because the search and the assertion may allocate.
        Assert.All(scene.FindAll<Listener>(), l => Assert.True(l.Heard > 0));
    }

    [Fact]
    public void Switching_a_tree_off_and_on_allocates_nothing()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("Parent");
        for (var i = 0; i < 4; i++)
            world.Scene.CreateObject("Child" + i, parent.Transform).AddComponent<Listener>();
        void Toggle()
        {
            parent.SetActive(false);
            parent.SetActive(true);
            world.Engine.Frame(1f / 60f);
        }
        // The first of these rounds also runs Start, whose routine enumerator is a heap object and
        // would otherwise be counted.
        for (var i = 0; i < 10; i++)
            Toggle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Toggle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Listener : Drawer
    {
        public int Heard { get; private set; }

        protected override void Start() => StartRoutine(Ticks());

        private static IEnumerator<Step> Ticks()
        {
            while (true)
            {
                yield return Step.NextFrame;
                yield return Step.NextPhysicsStep;
            }
        }

        protected override void OnTriggerStay(Collider other) => Heard++;

        public override void Draw(IRenderer renderer, Camera camera) => renderer.FillCircle(Transform.Position, 1f, Rgba.White);
    }
}
