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

    /// <summary>
    /// Whether its look holds from frame to frame (a backdrop, a building at rest). The drawers that come first in the
    /// drawing order and are still make the frame's still part (<see cref="IRenderer.DrawStill"/>), which a window keeps
    /// as one copy of the view while they draw the same; the first drawer that is not still ends it.
    /// </summary>
    public virtual bool Still => false;

    /// <summary>Draws with world positions converted through the camera.</summary>
    public abstract void Draw(IRenderer renderer, Camera camera);
}
