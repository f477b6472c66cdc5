using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A floating number's text, drawn outlined at its object in its colour and size (reference pixels).</summary>
public sealed class DamageNumberDrawer : ArtDrawer
{
    public DamageNumberDrawer() => Layer = 80;

    public string Text { get; set; } = "";

    public int FontSize { get; set; } = 40;

    /// <summary>The text's colour; its alpha fades the number.</summary>
    public Rgba Color { get; set; } = Palette.Text;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        if (Color.A == 0 || FontSize <= 0 || Text.Length == 0)
            return;
        ShapeKit.OutlinedText(renderer, Text, camera.WorldToView(Transform.Position), FontSize, Color with { A = 255 }, Color.A / 255f);
    }
}
