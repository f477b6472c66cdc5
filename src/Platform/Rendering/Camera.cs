using System.Numerics;

namespace Platform.Rendering;

/// <summary>The world camera: which world point sits at the view's centre. World units map to view pixels at a fixed scale.</summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }

    public Vector2 WorldToView(Vector2 world) => (world - Position) * ViewMetrics.PixelsPerUnit;

    public Vector2 ViewToWorld(Vector2 view) => view / ViewMetrics.PixelsPerUnit + Position;

    public float WorldToViewLength(float length) => length * ViewMetrics.PixelsPerUnit;
}
