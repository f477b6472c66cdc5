/*
 * Sets up objects for the physics tests as extensions of TestWorld. Box and Circle both go through
 * Create for the placed object, its log and its body, then add their own collider; Steps runs the
 * world and Log reads what was heard.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>Small builders for physics tests: boxes and circles with an optional body, each with a trigger log.</summary>
public static class PhysicsScene
{
    public static GameObject Box(this TestWorld world, string name, Vector2 at, float size = 1f, bool trigger = false, BodyKind? body = null)
    {
        var obj = Create(world, name, at, body);
        obj.AddComponent(new BoxCollider { Size = new Vector2(size), IsTrigger = trigger });
        return obj;
    }

    public static GameObject Circle(this TestWorld world, string name, Vector2 at, float radius = 0.5f, bool trigger = false, BodyKind? body = null)
    {
        var obj = Create(world, name, at, body);
        obj.AddComponent(new CircleCollider { Radius = radius, IsTrigger = trigger });
        return obj;
    }

    /// <summary>
    /// Works only on objects that carry a TriggerLog; on others the result is null despite its
    /// type.
    /// </summary>
    public static TriggerLog Log(this GameObject obj) => obj.GetComponent<TriggerLog>()!;

    /// <summary>Frames of one physics step each (0.02 s).</summary>
    public static void Steps(this TestWorld world, int count) => world.Frames(count, 0.02f);

    private static GameObject Create(TestWorld world, string name, Vector2 at, BodyKind? body)
    {
        var obj = world.Scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<TriggerLog>();
        // With no kind given the collider stands without a body. Gravity is off, so even a dynamic
        // body stays where a test puts it.
        if (body is { } kind)
            obj.AddComponent(new Rigidbody { Kind = kind, GravityScale = 0f });
        return obj;
    }
}
