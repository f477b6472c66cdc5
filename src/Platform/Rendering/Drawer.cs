using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// A component that draws part of the battlefield in world space. Drawers are drawn by <see cref="Layer"/>,
/// then <see cref="Order"/>, then creation order; art can be swapped without touching behaviour.
/// </summary>
public abstract class Drawer : Component
{
    public int Layer { get; set; }
    public int Order { get; set; }

    /// <summary>Draws with world positions converted through the camera.</summary>
    public abstract void Draw(IRenderer renderer, Camera camera);
}
