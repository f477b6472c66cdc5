using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Gives every text of the scene, hidden ones included, one face when a button calls <see cref="Set"/>.</summary>
public sealed class SetFont : Component
{
    public FontFace _font { get; init; }

    public void Set()
    {
        foreach (var label in Scene.FindAll<Label>())
            label.Font = _font;
    }
}
