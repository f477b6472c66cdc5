using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// The trigger box around the field: whatever leaves it is destroyed (missed shots, enemy projectiles, anything that
/// flew off), unless it carries <see cref="DontDestroyOnWall"/>.
/// </summary>
public sealed class Wall : Component
{
    /// <summary>The field with its margin, in world units (x ±7, y -11..+11).</summary>
    public static readonly Vector2 DefaultSize = new(14f, 22f);

    private BoxCollider? _area;

    /// <summary>Builds the wall under a parent, centred on the view.</summary>
    public static Wall Create(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Wall", parent);
        obj.AddComponent(new BoxCollider { Size = DefaultSize, IsTrigger = true });
        return obj.AddComponent(new Wall());
    }

    protected override void Awake() => _area = GetComponent<BoxCollider>();

    protected override void OnTriggerExit(Collider other)
    {
        // an exit is also reported when a collider is switched off or destroyed (a dying enemy, a spent shot):
        // only a shape still in the world and no longer touching the field has really left it
        if (_area == null || !other.IsInWorld || other.IsTouching(_area))
            return;
        var leaving = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (leaving.GetComponent<DontDestroyOnWall>() != null || other.GameObject.GetComponent<DontDestroyOnWall>() != null)
            return;
        leaving.Destroy();
    }
}
