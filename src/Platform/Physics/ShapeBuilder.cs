using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Platform.Physics;

/// <summary>Turns points in a body's frame into Aether shapes; degenerate shapes (a beam scaled to nothing) are left out.</summary>
internal static class ShapeBuilder
{
    private const float Density = 1f;
    private const float MinArea = 1e-5f;
    private const float MinRadius = 1e-4f;

    public static void AddCircle(List<Shape> shapes, Vector2 centre, float radius)
    {
        if (!(radius >= MinRadius) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y))
            return;
        shapes.Add(new CircleShape(radius, Density) { Position = centre.ToAether() });
    }

    /// <summary>Adds a polygon given in any winding; one that is concave or has too many corners is split into convex pieces.</summary>
    public static void AddPolygon(List<Shape> shapes, ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
            return;
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return;
            vertices.Add(new AVector2(p.X, p.Y));
        }
        var area = vertices.GetSignedArea();
        if (MathF.Abs(area) < MinArea)
            return;
        if (area < 0)
            vertices.Reverse();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, Density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit))
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= MinArea)
                shapes.Add(new PolygonShape(piece, Density));
    }

    /// <summary>The larger of the two axis scales of a matrix (a circle stays round under a stretched object).</summary>
    public static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
