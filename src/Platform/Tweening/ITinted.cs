using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>A drawn thing with one tint colour (a sprite drawer), so colour and alpha tweens can reach it.</summary>
public interface ITinted
{
    Rgba Color { get; set; }
}
