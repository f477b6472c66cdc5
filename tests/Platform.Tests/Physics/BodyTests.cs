/*
 * Checks the physics world through falling and resting bodies, mirrored collider offsets, overlap
 * queries, rays and a concave polygon. Objects come mostly from the Box and Circle helpers, and
 * Steps advances time by 0.02 s per frame. The overlap, ray and polygon tests query without
 * stepping first, so a query must itself take in newly made or mirrored colliders.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData(BodyKind.Dynamic, 1f, false, 5.0f)]
    [InlineData(BodyKind.Dynamic, 0.2f, false, 1.0f)]
    [InlineData(BodyKind.Dynamic, 0f, false, 0f)]
    [InlineData(BodyKind.Dynamic, 1f, true, 0f)]
    [InlineData(BodyKind.Kinematic, 1f, false, 0f)]
    public void A_dynamic_body_falls_by_its_gravity_scale_and_not_at_all_while_time_is_stopped(BodyKind kind, float gravityScale, bool asleep, float expectedDrop)
    {
        var world = new TestWorld();
        var obj = world.Box("Falling", new Vector2(0f, 10f), body: kind);
        var body = obj.GetComponent<Rigidbody>()!;
        // The Box helper gives bodies a gravity scale of 0, so a test that wants a fall has to set
        // it.
        body.GravityScale = gravityScale;
        if (asleep)
            body.Sleep();

        // Fifty steps of 0.02 s make one second. Speed grows before each move, so the drop is g ×
        // 0.02² × (1 + 2 + … + 50) = 9.8 × 0.0004 × 1275, about 5.0, and a scale of 0.2 gives 1.0.
        world.Steps(50);
        var afterOneSecond = obj.Transform.Position;
        // The hold is never released, so the next fifty frames must leave the position exactly
        // where it was, without a tolerance.
        world.Engine.Clock.Holds.Take("pause");
        world.Steps(50);

        // semi-implicit steps drop a little more than ½ g t² (5.0 rather than 4.9 after one second)
        Assert.Equal(10f - expectedDrop, afterOneSecond.Y, 0.05f);
        Assert.Equal(afterOneSecond, obj.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_lands_on_a_collider_without_a_body_and_rests_there()
    {
        var world = new TestWorld();
        world.Box("Ground", Vector2.Zero, size: 2f);
        var crate = world.Box("Crate", new Vector2(0f, 3f), body: BodyKind.Dynamic);
        crate.GetComponent<Rigidbody>()!.GravityScale = 1f;

        world.Steps(150);

        // The ground is 2 high around 0, so its top is at 1; the crate's half height of 0.5 puts
        // its centre at 1.5. Three seconds is ample for a fall of 1.5.
        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, crate.GetComponent<Rigidbody>()!.Velocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void An_offset_follows_every_flip_of_the_object_or_its_parent(int flips, bool flipParent)
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("Parent");
        var figure = world.Scene.CreateObject("Figure", parent.Transform);
        figure.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        figure.AddComponent(new BoxCollider { Offset = new Vector2(2f, 0f), Size = new Vector2(1f) });
        var flipped = flipParent ? parent.Transform : figure.Transform;

        for (var i = 0; i < flips; i++)
        {
            flipped.LocalScale *= new Vector2(-1f, 1f);
            // A step after each flip makes the world take in every change of sign, not just the
            // final scale.
            world.Steps(1);
        }

        // Flips cancel in pairs: three leave the scale at -1, so the collider sits at x = -2. It
        // is 1 wide, so the mirrored point must be empty.
        var side = flips % 2 == 0 ? 1f : -1f;
        var physics = world.Scene.Physics;
        Assert.Single(physics.OverlapPoint(new Vector2(2f * side, 0f)));
        Assert.Empty(physics.OverlapPoint(new Vector2(-2f * side, 0f)));
    }

    [Theory]
    [InlineData("circle", 0f, 0f, 2.6f, 0f, PhysicsWorld.AllLayers, "A,B")]
    [InlineData("circle", 0f, 0f, 1.4f, 0f, PhysicsWorld.AllLayers, "A")]
    [InlineData("circle", 5f, 0f, 0.1f, 0f, PhysicsWorld.AllLayers, "Far")]
    [InlineData("circle", 0f, 0f, 9f, 0f, ~(1 << 3), "A,B")]
    [InlineData("box", 1f, 0f, 2.2f, 0f, PhysicsWorld.AllLayers, "A,B")]
    [InlineData("box", 3.5f, 0f, 4f, 0f, PhysicsWorld.AllLayers, "B,Far")]
    [InlineData("box", 3.5f, 0f, 4f, 90f, PhysicsWorld.AllLayers, "")]
    public void Overlap_queries_return_the_colliders_touching_the_shape(string shape, float x, float y, float size, float angle, int mask, string expected)
    {
        var world = new TestWorld();
        // Along x, A covers -0.5 to 0.5, B 1.5 to 2.5 and Far 4.5 to 5.5. A circle of 1.4
        // therefore stops short of B, while 2.6 reaches B but not Far. A box 4 wide at 3.5 spans
        // 1.5 to 5.5; turned by 90 degrees it spans only 3.25 to 3.75 and meets nothing.
        world.Circle("A", Vector2.Zero);
        world.Box("B", new Vector2(2f, 0f), trigger: true);
        world.Circle("Far", new Vector2(5f, 0f), body: BodyKind.Dynamic).Layer = 3;

        var physics = world.Scene.Physics;
        var found = shape == "circle"
            ? physics.OverlapCircle(new Vector2(x, y), size, mask)
            : physics.OverlapBox(new Vector2(x, y), new Vector2(size, 0.5f), angle, mask);

        // Names are sorted because the order of the results is not part of what is checked here.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.GameObject.Name).Order()));
        if (shape == "box")
        {
            // into a list, twice: the box built for the first query answers the second
            var into = new List<Collider> { world.Scene.FindAll<Collider>()[0] };
            // The list starts with a collider in it and then takes the mirrored query's results.
            // Equality at the end shows that a query replaces the contents instead of adding to
            // them, and that both overloads agree on order.
            physics.OverlapBox(new Vector2(-x, y), new Vector2(size, 0.5f), angle, into, mask);
            physics.OverlapBox(new Vector2(x, y), new Vector2(size, 0.5f), angle, into, mask);
            Assert.Equal(found, into);
        }
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_first()
    {
        var world = new TestWorld();
        world.Box("Far", new Vector2(0f, 6f));
        // Made after Far, so returning hits in order of creation would fail the test.
        world.Box("Near", new Vector2(0f, 3f)).Layer = 2;
        world.Box("Aside", new Vector2(3f, 3f));
        var physics = world.Scene.Physics;

        var hit = physics.Raycast(Vector2.Zero, Vector2.UnitY, 10f);
        var all = physics.RaycastAll(Vector2.Zero, Vector2.UnitY, 10f);
        var masked = physics.Raycast(Vector2.Zero, Vector2.UnitY, 10f, ~(1 << 2));

        Assert.NotNull(hit);
        Assert.Equal("Near", hit.Value.Collider.GameObject.Name);
        // Near is 1 high around y = 3, so the ray meets its lower face at 2.5, with the normal
        // pointing back down. The last check uses a length of 2, which ends before that face.
        Assert.Equal(2.5f, hit.Value.Distance, 0.02f);
        Assert.Equal(new Vector2(0f, -1f), hit.Value.Normal);
        Assert.Equal(["Near", "Far"], all.Select(h => h.Collider.GameObject.Name));
        Assert.Equal("Far", masked?.Collider.GameObject.Name);
        Assert.Null(physics.Raycast(Vector2.Zero, Vector2.UnitY, 2f));
    }

    [Theory]
    [InlineData(0.5f, 1.5f, false, true)]
    [InlineData(1.5f, 0.5f, false, true)]
    [InlineData(1.5f, 1.5f, false, false)]
    [InlineData(-1.5f, 0.5f, true, true)]
    [InlineData(1.5f, 0.5f, true, false)]
    public void A_concave_polygon_keeps_its_notch_and_mirrors_with_its_object(float x, float y, bool mirrored, bool inside)
    {
        var world = new TestWorld();
        var obj = world.Scene.CreateObject("L");
        // A 2 × 2 square without its upper right quarter, so (1.5, 1.5) lies in the notch.
        // Mirroring negates x: (-1.5, 0.5) is then inside and (1.5, 0.5) outside.
        obj.AddComponent(new PolygonCollider { Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)] });
        if (mirrored)
            obj.Transform.LocalScale = new Vector2(-1f, 1f);

        Assert.Equal(inside, world.Scene.Physics.OverlapPoint(new Vector2(x, y)).Count == 1);
    }
}
