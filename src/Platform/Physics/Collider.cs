using Platform.Scenes;

namespace Platform.Physics;

/// <summary>A collision shape on an object. The physics layer fills this in.</summary>
public abstract class Collider : Component
{
}
