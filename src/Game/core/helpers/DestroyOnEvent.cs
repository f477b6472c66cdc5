using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>Removes its object when a button or an animation event calls <see cref="Destroy"/>.</summary>
public sealed class DestroyOnEvent : Component
{
    public void Destroy() => GameObject.Destroy();
}
