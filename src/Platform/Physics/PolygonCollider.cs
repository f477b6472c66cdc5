using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A polygon through <see cref="Points"/> (shifted by <see cref="Collider.Offset"/>); concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    /// <summary>The outline in the object's own space, in either winding. Setting it copies the points.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            _points = value.ToArray();
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var transformed = new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++)
            transformed[i] = Vector2.Transform(_points[i] + Offset, toBody);
        ShapeBuilder.AddPolygon(shapes, transformed);
    }

    private protected override void CopyShape(Collider original) => _points = ((PolygonCollider)original)._points.ToArray();
}
