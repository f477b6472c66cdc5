/*
 * Guards the cached transform and activity values against going stale. Both tests build a small
 * chain of objects, read a value at the leaf so that it may be cached, change something higher up
 * and read the leaf again. The reads between the changes matter: without them nothing would be
 * cached and a missing invalidation would go unnoticed.
 */
using System.Numerics;

namespace Platform.Tests.Lifecycle;

/// <summary>World matrices and active states are kept between changes: a change anywhere above must still show below.</summary>
public sealed class CacheTests
{
    [Fact]
    public void A_childs_world_values_follow_every_change_above_it_after_they_were_read()
    {
        var world = new TestWorld();
        var root = world.Scene.CreateObject("Root");
        var middle = world.Scene.CreateObject("Middle", root.Transform);
        var leaf = world.Scene.CreateObject("Leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector2(1f, 0f);
        var other = world.Scene.CreateObject("Other");
        other.Transform.Position = new Vector2(0f, 10f);

        // Steps build on one another, and the expected values are for the leaf. Turning the middle
        // by 90 degrees swings its offset (1, 0) to (0, 1), so with the root at x = 5 the leaf is
        // at (5, 1). Scaling the root by (-2, 2) makes that offset (0, 2) and flips the angle to
        // -90. Under the other parent at (0, 10) the middle keeps its local values, giving (0,
        // 11).
        var steps = new (Action Change, Vector2 Position, float Rotation, bool Mirrored)[]
        {
            (() => { }, new(1f, 0f), 0f, false),
            (() => root.Transform.Position = new Vector2(5f, 0f), new(6f, 0f), 0f, false),
            (() => middle.Transform.LocalRotation = 90f, new(5f, 1f), 90f, false),
            (() => root.Transform.LocalScale = new Vector2(-2f, 2f), new(5f, 2f), -90f, true),
            (() => middle.Transform.SetParent(other.Transform, worldPositionStays: false), new(0f, 11f), 90f, false),
            (() => leaf.Transform.LocalPosition = new Vector2(2f, 0f), new(0f, 12f), 90f, false),
        };
        foreach (var (change, position, rotation, mirrored) in steps)
        {
            change();
            Assert.Equal(position.X, leaf.Transform.Position.X, 4);
            Assert.Equal(position.Y, leaf.Transform.Position.Y, 4);
            Assert.Equal(rotation, leaf.Transform.Rotation, 4);
            Assert.Equal(mirrored, leaf.Transform.IsMirrored);
        }
    }

    [Fact]
    public void Active_in_hierarchy_follows_activation_reparenting_and_destruction_above()
    {
        var world = new TestWorld();
        var root = world.Scene.CreateObject("Root");
        var child = world.Scene.CreateObject("Child", root.Transform);
        var leaf = world.Scene.CreateObject("Leaf", child.Transform);
        var hidden = world.Scene.CreateObject("Hidden");
        hidden.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        child.Transform.SetParent(hidden.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        child.Transform.SetParent(root.Transform);
        Assert.True(leaf.ActiveInHierarchy);
        child.Destroy();
        // Destruction takes effect at the end of a frame, so one has to run before the leaf is
        // read.
        world.Frames(1);
        Assert.False(leaf.ActiveInHierarchy);
    }
}
