using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>A medal of the endless end screen's card: the sprite of a state given by the card, plus its offset.</summary>
public sealed class MedalOnSingleElement : Component
{
    private Image? image;

    public Action<IRenderer, Vector2, Vector2, float>[] StatesSprites { get; set; } = [];
    public int Offset { get; init; }
    public int SpriteIndex { get; private set; }

    protected override void Awake() => image = GetComponent<Image>();

    public void updateState(int state)
    {
        if (StatesSprites.Length == 0)
            return;
        SpriteIndex = Math.Clamp(state + Offset, 0, StatesSprites.Length - 1);
        if ((image ??= GetComponent<Image>()) != null)
            image!.Painter = StatesSprites[SpriteIndex];
    }
}
