/*
 * Checks that changes made between syncs are seen by touch tests and point queries, and that
 * trigger hooks reach just the components that handle them. The first test syncs once, makes one
 * change and asks again without stepping. The others step the world and compare TriggerLog
 * entries, where the first overlapping step gives an enter and later ones give stays.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>The world syncs only what changed: every kind of change must still reach the next query or step.</summary>
public sealed class SyncTests
{
    public enum Change { ParentMoved, ParentScaled, Reparented, ShapeResized, BodySwitchedOff }

    [Theory]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.ShapeResized)]
    [InlineData(Change.BodySwitchedOff)]
    public void A_change_after_a_sync_reaches_the_next_touch_test(Change change)
    {
        var world = new TestWorld();
        // The target covers x from 2.5 to 3.5. The probe's box starts at the origin, from -0.5 to
        // 0.5, so the two begin apart.
        var target = world.Box("Target", new Vector2(3f, 0f), size: 1f);
        var holder = world.Scene.CreateObject("Holder");
        var body = holder.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic, GravityScale = 0f });
        var probe = world.Scene.CreateObject("Probe", holder.Transform);
        var box = probe.AddComponent(new BoxCollider { Size = new Vector2(1f) });
        var elsewhere = world.Scene.CreateObject("Elsewhere");
        elsewhere.Transform.Position = new Vector2(3f, 0f);
        var targetCollider = target.GetComponent<Collider>()!;
        // the first test syncs everything; nothing touches yet
        Assert.False(box.IsTouching(targetCollider));

        var expected = true;
        switch (change)
        {
            // Moves the probe to cover 2 to 3, which overlaps the target and just reaches the
            // point queried at x = 3.
            case Change.ParentMoved: holder.Transform.Position = new Vector2(2.5f, 0f); break;
            // Scaling the parent makes the child's box 6 wide, from -3 to 3, although the probe
            // itself was not touched.
            case Change.ParentScaled: holder.Transform.LocalScale = new Vector2(6f); break;
            // Dropping the world position puts the probe at the new parent, x = 3; keeping it
            // would leave the probe at the origin, touching nothing.
            case Change.Reparented: probe.Transform.SetParent(elsewhere.Transform, worldPositionStays: false); break;
            case Change.ShapeResized: box.Size = new Vector2(6f); break;
            case Change.BodySwitchedOff:
                holder.Transform.Position = new Vector2(2.5f, 0f);
                // Proves contact first, so that the later false can come only from switching the
                // body off and not from distance.
                Assert.True(box.IsTouching(targetCollider));
                body.Simulated = false;
                expected = false;
                break;
        }

        Assert.Equal(expected, box.IsTouching(targetCollider));
        Assert.Equal(expected, world.Scene.Physics.OverlapPoint(new Vector2(3f, 0f)).Contains(box));
    }

    [Fact]
    public void Overlaps_nobody_hears_are_not_tracked_and_a_listener_added_later_hears_an_enter()
    {
        var world = new TestWorld();
        var a = world.Scene.CreateObject("A");
        a.AddComponent(new BoxCollider { Size = new Vector2(1f), IsTrigger = true });
        var b = world.Scene.CreateObject("B");
        b.AddComponent(new BoxCollider { Size = new Vector2(1f), IsTrigger = true });
        world.Steps(3);

        // The boxes have overlapped for three steps with no listener. Had that overlap been
        // tracked, the new log would hear only stays; instead the next step counts as the enter
        // and the one after as a stay.
        var log = b.AddComponent<TriggerLog>();
        world.Steps(2);

        Assert.Equal(["enter A", "stay A"], log.Events);
    }

    [Fact]
    public void Stays_go_only_to_components_that_handle_stays()
    {
        var world = new TestWorld();
        var sensor = world.Box("Sensor", Vector2.Zero, size: 2f, trigger: true);
        var counter = sensor.AddComponent<EnterCounter>();
        world.Box("Inside", Vector2.Zero, size: 0.5f);
        world.Steps(4);

        // Hooks are chosen per component: the log on the same object still gets its stays, while
        // the counter is listed for Enter alone.
        Assert.Equal(["enter Inside", "stay Inside"], sensor.Log().Folded());
        Assert.Equal(1, counter.Enters);
        Assert.Equal(TriggerHooks.Enter, counter.TriggerHooks);
    }

    public enum Listener { SolidTarget, SensorMadeFirst, SensorMadeLast }

    [Theory]
    [InlineData(Listener.SolidTarget)]
    [InlineData(Listener.SensorMadeFirst)]
    [InlineData(Listener.SensorMadeLast)]
    public void A_sensor_nobody_hears_still_reaches_the_one_collider_that_listens(Listener listener)
    {
        var world = new TestWorld();
        // A local function, so the target can be made before or after the shot; the result must
        // not depend on which collider came first.
        GameObject Target() => listener == Listener.SolidTarget
            ? world.Box("Target", Vector2.Zero, size: 1f)
            : world.Box("Target", Vector2.Zero, size: 1f, trigger: true);
        var target = listener != Listener.SensorMadeLast ? Target() : null;
        // Made without the Box helper so that it has no log, which leaves the target as the only
        // listener.
        var shot = world.Scene.CreateObject("Shot");
        shot.Transform.Position = new Vector2(-4f, 0f);
        shot.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic, GravityScale = 0f });
        shot.AddComponent(new BoxCollider { Size = new Vector2(0.25f), IsTrigger = true });
        target ??= Target();

        // The step of 0.25 is exact in binary, so x does reach 4. Both ends are well clear of the
        // target, which gives one enter and one exit.
        for (var x = -4f; x <= 4f; x += 0.25f)
        {
            shot.Transform.Position = new Vector2(x, 0.1f);
            world.Steps(1);
        }

        Assert.Equal(["enter Shot", "stay Shot", "exit Shot"], target.Log().Folded());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(30f)]
    public void A_field_sized_sensor_holds_what_lies_inside_it_whatever_its_turn(float rotation)
    {
        var world = new TestWorld();
        var field = world.Box("Field", Vector2.Zero, size: 20f, trigger: true);
        field.Transform.Rotation = rotation;
        // The field reaches 10 from its centre to each side and about 14.1 to its corners. Inside
        // is covered at every turn, and Outside, whose nearest point is 15.7 away, at none.
        var inside = world.Circle("Inside", new Vector2(2f, 3f), radius: 0.3f);
        // straddles the upright box's edge: only the exact test can tell
        var edge = world.Circle("Edge", new Vector2(10.1f, 0f), radius: 0.3f);
        var outside = world.Circle("Outside", new Vector2(0f, 16f), radius: 0.3f);
        world.Steps(2);

        // The field hears both Inside and Edge, and their entries would mix, so Edge is left out
        // here and checked through its own log.
        Assert.Equal(["enter Inside", "stay Inside"], field.Log().Folded().Where(e => !e.EndsWith("Edge", StringComparison.Ordinal)));
        Assert.Equal(["enter Field", "stay Field"], edge.Log().Folded());
        Assert.Empty(outside.Log().Events);
    }

    /// <summary>
    /// Overrides the enter hook only, which is what keeps stays from being asked for.
    /// </summary>
    private sealed class EnterCounter : Component
    {
        public int Enters { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }
}
