using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// Base of the battlefield's drawers: a reusable <see cref="Sketch"/>, the frame of the object, a hit flash and the time
/// that cosmetic loops follow (the owner's <see cref="Clock"/> when set, else game time).
/// </summary>
public abstract class ArtDrawer : Drawer
{
    private float _flashAt = float.NegativeInfinity;

    private Sketch? _sketch;

    // made at the first draw: a run without a window never draws, and a battle makes drawers all the time
    protected Sketch Sketch => _sketch ??= new();

    /// <summary>Seconds for cosmetic loops (propellers, rotors, bobbing, smoke); null follows game time.</summary>
    public float? Clock { get; set; }

    /// <summary>Length of the white hit flash in seconds.</summary>
    public float FlashDuration { get; set; } = 0.1f;

    protected float Now => Clock ?? (GameObject != null ? Time.Time : 0f);

    /// <summary>Flashes white now; the flash decays over <see cref="FlashDuration"/>.</summary>
    public void Flash() => _flashAt = Now;

    /// <summary>1 right after <see cref="Flash"/>, down to 0 when it has worn off.</summary>
    public float FlashAmount => FlashDuration <= 0f ? 0f : ShapeKit.Clamp01(1f - (Now - _flashAt) / FlashDuration);

    private ArtFrame? _frame;

    /// <summary>The object's frame; the sketch keeps its picture relative to it, so a pose moved or turned is one picture.</summary>
    protected ArtFrame FrameOf(Camera camera, bool flip = false)
    {
        var frame = ArtFrame.Of(Transform, camera, flip);
        _frame = frame;
        Sketch.Anchor(frame);
        return frame;
    }

    /// <summary>A length in world units in the frame's sketch units; a frame shrunk to nothing counts as 0.01.</summary>
    protected static float SketchLength(Camera camera, ArtFrame frame, float worldLength) =>
        camera.WorldToViewLength(worldLength) / MathF.Max(0.01f, frame.Scale);

    /// <summary>Starts the sketch with the hit flash applied as a white tint.</summary>
    protected Sketch BeginSketch(IRenderer renderer)
    {
        var sketch = Sketch.Begin(renderer);
        if (_frame is { } frame)
            sketch.Anchor(frame);
        var flash = FlashAmount;
        if (flash > 0f)
        {
            sketch.TintColor = Rgba.White;
            sketch.TintAmount = 0.85f * flash;
        }
        return sketch;
    }
}
