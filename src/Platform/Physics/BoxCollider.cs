/*
 * Turns a size and offset into one four-cornered outline in the body's frame, rebuilt when the
 * world's sync finds the version, matrix or body changed.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider.Offset"/>, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var half = _size / 2f;
        // Offset is added before the transform, so scale and flip move it too; size (2, 1) without
        // offset starts at (-1, -0.5).
        Span<Vector2> corners =
        [
            Vector2.Transform(Offset + new Vector2(-half.X, -half.Y), toBody),
            Vector2.Transform(Offset + new Vector2(half.X, -half.Y), toBody),
            Vector2.Transform(Offset + new Vector2(half.X, half.Y), toBody),
            Vector2.Transform(Offset + new Vector2(-half.X, half.Y), toBody),
        ];
        ShapeBuilder.AddPolygon(shapes, corners);
    }

    /// <summary>
    /// Sets the field directly, since CopyFrom raises the version after this call.
    /// </summary>
    private protected override void CopyShape(Collider original) => _size = ((BoxCollider)original)._size;
}
