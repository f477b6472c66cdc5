using System.Numerics;

namespace Platform.Rendering;

/// <summary>A picture a renderer may keep a copy of: it can paint itself again, unturned, around any origin.</summary>
public interface IKeptPicture
{
    /// <summary>Paints the picture with its anchor at <paramref name="origin"/> (view space), unturned and unmirrored.</summary>
    void Paint(IRenderer renderer, Vector2 origin);
}
