using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A damage number drawn at its object, fading as <see cref="Progress"/> runs 0..1; critical hits are bigger and gold.</summary>
public sealed class DamageNumberDrawer : ArtDrawer
{
    public const float MinTextSize = 28f;
    public const float CriticalFactor = 1.5f;

    public DamageNumberDrawer() => Layer = 80;

    /// <summary>The number shown, truncated toward zero.</summary>
    public float Value { get; set; }

    /// <summary>Overrides the number when set ("Headshot", "Miss").</summary>
    public string? Text { get; set; }

    public bool Critical { get; set; }

    public float Progress { get; set; }

    /// <summary>Reference pixels; never below <see cref="MinTextSize"/>.</summary>
    public float Size { get; set; } = 40f;

    public Rgba Color { get; set; } = Palette.Text;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var p = ShapeKit.Clamp01(Progress);
        if (p >= 1f)
            return;
        var text = Text ?? ((int)Value).ToString(CultureInfo.InvariantCulture);
        var at = camera.WorldToView(Transform.Position);
        var pop = p < 0.12f ? 1f + 0.35f * (1f - p / 0.12f) : 1f;
        var size = MathF.Max(MinTextSize, Size * (Critical ? CriticalFactor : 1f) * pop);
        var alpha = ShapeKit.Clamp01((1f - p) * 3f);
        ShapeKit.OutlinedText(renderer, text, at, size, Critical ? Palette.Gold : Color, alpha);
    }
}
