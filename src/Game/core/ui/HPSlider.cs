using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>Colours the tower's health bar along a gradient by the tower's health share: green when full, red when low.</summary>
public sealed class HPSlider : Component
{
    public Tower? Tower { get; init; }
    public Image? SliderImage { get; init; }

    /// <summary>The gradient: colours at health shares from 0 to 1, in rising order.</summary>
    public IReadOnlyList<(float At, Rgba Color)> SliderColors { get; init; } = DefaultColors;

    public static readonly IReadOnlyList<(float At, Rgba Color)> DefaultColors =
        [(0f, Palette.Danger), (0.5f, Palette.Gold), (1f, Palette.Health)];

    protected override void Awake()
    {
        if (Tower != null)
            Tower.HealthPercentageChanged += changeColor;
    }

    protected override void OnDestroy()
    {
        if (Tower != null)
            Tower.HealthPercentageChanged -= changeColor;
    }

    public void changeColor(float currentPercentage)
    {
        if (SliderImage != null)
            SliderImage.Color = Evaluate(SliderColors, currentPercentage);
    }

    /// <summary>The gradient's colour at a share; outside the keys it keeps the nearest end.</summary>
    public static Rgba Evaluate(IReadOnlyList<(float At, Rgba Color)> keys, float t)
    {
        if (keys.Count == 0)
            return Rgba.White;
        if (!float.IsFinite(t) || t <= keys[0].At)
            return keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].At)
                continue;
            var (a, b) = (keys[i - 1], keys[i]);
            var span = b.At - a.At;
            return span <= 0f ? b.Color : Rgba.Lerp(a.Color, b.Color, (t - a.At) / span);
        }
        return keys[^1].Color;
    }
}
