using Platform.Scenes;

namespace Platform.Physics;

/// <summary>The scene's physics world. The physics layer fills this in.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float seconds) { }

    public void Dispose() { }
}
