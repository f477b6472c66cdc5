using Platform.Scenes;

namespace Platform.UI;

/// <summary>Clips the drawing and the hits of its children to its element's rectangle.</summary>
public sealed class Mask : Component
{
}
