using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Marks a parent whose children belong to the running battle (floating texts, hit effects, blasts): leaving the battle
/// removes them, so nothing of it fades on over the menu.
/// </summary>
public sealed class BattleOwned : Component
{
    public void Clear()
    {
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.Destroy();
    }

    /// <summary>A new object under the parent, marked.</summary>
    public static Transform Create(Scene scene, string name, Transform parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent(new BattleOwned());
        return obj.Transform;
    }
}
