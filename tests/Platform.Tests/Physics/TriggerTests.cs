/*
 * Checks when sensors and colliders tell each other of enter, stay and exit, whether the overlap
 * comes from moving, switching on or off, destroying or growing. Each test builds its objects with
 * the PhysicsScene helpers, runs steps and compares the logs of one or both sides. The first step
 * that finds an overlap gives an enter and each further one a stay, so moving tests fold the stays
 * while short ones compare exact entries.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class TriggerTests
{
    public enum Mover { NoBody, Kinematic, Dynamic }

    [Theory]
    [InlineData(Mover.NoBody, null)]
    [InlineData(Mover.Kinematic, null)]
    [InlineData(Mover.Dynamic, null)]
    [InlineData(Mover.Kinematic, BodyKind.Kinematic)]
    [InlineData(Mover.NoBody, BodyKind.Static)]
    public void A_collider_moved_by_its_position_through_a_sensor_enters_stays_and_exits_on_both_sides(Mover mover, BodyKind? sensorBody)
    {
        var world = new TestWorld();
        var sensor = world.Box("Sensor", Vector2.Zero, size: 2f, trigger: true, body: sensorBody);
        // The helper turns gravity off, so the dynamic mover changes place only through the
        // positions written below.
        var moving = world.Box("Mover", new Vector2(-4f, 0f), size: 0.5f,
            body: mover switch { Mover.Kinematic => BodyKind.Kinematic, Mover.Dynamic => BodyKind.Dynamic, _ => null });

        for (var x = -4f; x <= 4f; x += 0.25f)
        {
            // The position is written before the step, so each step sees the mover at its new
            // place. The sensor covers -1 to 1 and the mover is 0.5 wide, so it is inside for
            // several steps and clear of it at both ends.
            moving.Transform.Position = new Vector2(x, 0f);
            world.Steps(1);
        }

        Assert.Equal(["enter Mover", "stay Mover", "exit Mover"], sensor.Log().Folded());
        Assert.Equal(["enter Sensor", "stay Sensor", "exit Sensor"], moving.Log().Folded());
    }

    [Theory]
    [InlineData(Mover.NoBody, null)]
    [InlineData(Mover.Kinematic, null)]
    [InlineData(Mover.Dynamic, null)]
    [InlineData(Mover.Kinematic, BodyKind.Kinematic)]
    [InlineData(Mover.Dynamic, BodyKind.Static)]
    public void A_moving_sensor_reports_a_still_solid_collider_it_passes(Mover mover, BodyKind? targetBody)
    {
        var world = new TestWorld();
        // The target is solid, with no body or a static or kinematic one, and is never moved; the
        // contact has to be found from the shot's side.
        var target = world.Box("Target", Vector2.Zero, size: 1f, body: targetBody);
        var shot = world.Box("Shot", new Vector2(-4f, 0f), size: 0.25f, trigger: true,
            body: mover switch { Mover.Kinematic => BodyKind.Kinematic, Mover.Dynamic => BodyKind.Dynamic, _ => null });

        for (var x = -4f; x <= 4f; x += 0.25f)
        {
            // Steps of 0.25 across a target 1 wide leave the shot inside for more than one step,
            // which the stay entry needs.
            shot.Transform.Position = new Vector2(x, 0f);
            world.Steps(1);
        }

        Assert.Equal(["enter Target", "stay Target", "exit Target"], shot.Log().Folded());
        Assert.Equal(["enter Shot", "stay Shot", "exit Shot"], target.Log().Folded());
    }

    [Fact]
    public void A_sensor_switched_on_around_a_collider_reports_enter()
    {
        var world = new TestWorld();
        var inside = world.Circle("Inside", Vector2.Zero, body: BodyKind.Kinematic);
        var sensor = world.Box("Sensor", Vector2.Zero, size: 3f, trigger: true);
        // Switched off before the first step, so three steps with the circle at its centre must
        // log nothing.
        sensor.GetComponent<BoxCollider>()!.Enabled = false;
        world.Steps(3);
        Assert.Empty(sensor.Log().Events);

        // Nothing moves here: switching on alone has to bring the enter on the very next step, for
        // both sides.
        sensor.GetComponent<BoxCollider>()!.Enabled = true;
        world.Steps(1);

        Assert.Equal(["enter Inside"], sensor.Log().Events);
        Assert.Equal(["enter Sensor"], inside.Log().Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_destroyed_or_switched_off_inside_a_sensor_reports_exit_to_the_other_side(bool destroy)
    {
        var world = new TestWorld();
        var sensor = world.Box("Sensor", Vector2.Zero, size: 3f, trigger: true);
        var inside = world.Circle("Inside", Vector2.Zero, body: BodyKind.Dynamic);
        // Kept before the object may be destroyed, so that its entries can still be read
        // afterwards.
        var insideLog = inside.Log();
        world.Steps(2);

        if (destroy)
            inside.Destroy();
        else
            inside.GetComponent<CircleCollider>()!.Enabled = false;
        world.Steps(2);

        Assert.Equal(["enter Inside", "stay Inside", "exit Inside"], sensor.Log().Folded());
        // A destroyed object does not hear its own exit, so its log ends with the stay; one whose
        // collider was only switched off is still there to hear it. The sensor hears the exit in
        // both cases.
        Assert.Equal(destroy ? ["enter Sensor", "stay Sensor"] : ["enter Sensor", "stay Sensor", "exit Sensor"], insideLog.Folded());
    }

    [Fact]
    public void Child_colliders_report_to_their_own_object_and_to_the_body_above()
    {
        var world = new TestWorld();
        world.Box("Sensor", new Vector2(3f, 0f), size: 1f, trigger: true);
        var body = world.Scene.CreateObject("Body");
        body.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        body.AddComponent<TriggerLog>();
        var child = world.Scene.CreateObject("Child", body.Transform);
        child.AddComponent<TriggerLog>();
        // Puts the child's collider at the sensor's centre while the body stays at the origin. The
        // child has no body of its own, so the event belongs to its own object and also to the
        // parent that holds the body.
        child.Transform.LocalPosition = new Vector2(3f, 0f);
        child.AddComponent(new CircleCollider { Radius = 0.25f });

        world.Steps(1);

        Assert.Equal(["enter Sensor"], child.Log().Events);
        Assert.Equal(["enter Sensor"], body.Log().Events);
    }

    [Fact]
    public void A_growing_circle_sensor_catches_a_collider_it_did_not_touch()
    {
        var world = new TestWorld();
        var blast = world.Circle("Blast", Vector2.Zero, radius: 0.5f, trigger: true);
        world.Box("Target", new Vector2(2f, 0f), size: 0.5f, body: BodyKind.Kinematic);
        world.Steps(3);
        Assert.Empty(blast.Log().Events);

        // Only the scale changes. The radius grows from 0.5 to 2 and passes the target's near side
        // at 1.75.
        blast.Transform.LocalScale = new Vector2(4f);
        world.Steps(1);

        Assert.Equal(["enter Target"], blast.Log().Events);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_never_trigger()
    {
        var world = new TestWorld();
        world.Scene.Physics.SetLayerCollision(1, 2, false);
        var sensor = world.Box("Sensor", Vector2.Zero, size: 2f, trigger: true);
        // Layers are set after the objects are made but before the first step, so no overlap is
        // found under the old layers.
        sensor.Layer = 1;
        var apart = world.Circle("Apart", Vector2.Zero);
        apart.Layer = 2;
        // A control on layer 3: its entries show that the sensor works, so the silence about Apart
        // comes from the matrix.
        world.Circle("Touching", Vector2.Zero).Layer = 3;

        world.Steps(2);

        Assert.Equal(["enter Touching", "stay Touching"], sensor.Log().Events);
    }
}
