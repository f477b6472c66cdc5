using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>
/// The one conversion from the game design's units to our world units. The design lays the battlefield out in a
/// portrait view 90 units wide and 160 tall, centred on the camera: a full-length laser beam, 160 units, spans its
/// height, and the bosses roam up to 40 units either side of the middle. Our view is 10.8 × 19.2 world units
/// (<see cref="ViewMetrics"/>), so one design unit is 0.12 world units. Every fixed distance, speed and area of the
/// design goes through here, so the battlefield keeps the design's proportions; points convert the same way, as both
/// views share their centre.
/// </summary>
public static class WorldScale
{
    /// <summary>The design view's height, in design units.</summary>
    public const float DesignViewHeight = 160f;

    /// <summary>World units per design unit.</summary>
    public const float PerDesignUnit = ViewMetrics.ReferenceHeight / ViewMetrics.PixelsPerUnit / DesignViewHeight;

    /// <summary>A design length, speed or point coordinate in world units.</summary>
    public static float Units(float design) => design * PerDesignUnit;

    public static Vector2 Units(float x, float y) => new Vector2(x, y) * PerDesignUnit;

    /// <summary>A design area in square world units.</summary>
    public static float Area(float design) => design * PerDesignUnit * PerDesignUnit;

    /// <summary>A world length in design units (tests state the design's numbers through this and <see cref="Units(float)"/>).</summary>
    public static float ToDesign(float world) => world / PerDesignUnit;
}
