using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Platform.Physics;

/// <summary>Shape and ray queries. Each brings the world up to date with the objects first, so objects moved or made this frame count.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut to it (the solver's numbers stay finite).</summary>
    public const float MaxRayDistance = 10_000f;

    private readonly List<Fixture> _queryHits = new();
    // the last box queried: a box asked for every frame (a healing ray) is built once
    private (Vector2 Size, PolygonShape Shape)? _box;

    /// <summary>Every collider (triggers included) overlapping the circle.</summary>
    public IReadOnlyList<Collider> OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        radius > 0f ? Overlap(new CircleShape(radius, 1f), new ATransform(center.ToAether(), 0f), layerMask, new List<Collider>()) : [];

    /// <summary>Every collider (triggers included) overlapping the box of the given size, turned by angle degrees.</summary>
    public IReadOnlyList<Collider> OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers)
    {
        var found = new List<Collider>();
        OverlapBox(center, size, angle, found, layerMask);
        return found;
    }

    /// <summary>The same, into the given list (emptied first), for a query made every frame.</summary>
    public void OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider> into, int layerMask = AllLayers)
    {
        into.Clear();
        if (!(size.X > 0f && size.Y > 0f))
            return;
        if (_box is not { } box || box.Size != size)
            _box = box = (size, new PolygonShape(PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f), 1f));
        Overlap(box.Shape, new ATransform(center.ToAether(), angle * AetherMath.DegToRad), layerMask, into);
    }

    /// <summary>Every collider containing the point.</summary>
    public IReadOnlyList<Collider> OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Sync();
        var result = new List<Collider>();
        CollectContaining(point, layerMask, result);
        return result;
    }

    /// <summary>The nearest collider along the ray within distance, or null.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        var hits = RaycastAll(origin, direction, distance, layerMask);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Every collider along the ray within distance, nearest first, each once.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        Sync();
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f) || float.IsNaN(origin.X) || float.IsNaN(origin.Y))
            return [];
        var dir = Vector2.Normalize(direction);
        distance = MathF.Min(distance, MaxRayDistance);
        var inside = new List<Collider>();
        CollectContaining(origin, layerMask, inside);
        var nearest = new Dictionary<Collider, RaycastHit>();
        foreach (var c in inside)
            nearest[c] = new RaycastHit(c, origin, -dir, 0f);
        _native.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not Collider c || !InMask(c, layerMask))
                return -1f;
            var hit = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * distance);
            if (!nearest.TryGetValue(c, out var known) || hit.Distance < known.Distance)
                nearest[c] = hit;
            return 1f;
        }, origin.ToAether(), (origin + dir * distance).ToAether());
        return nearest.Values.OrderBy(h => h.Distance).ThenBy(h => h.Collider.Id).ToList();
    }

    /// <summary>Whether two colliders' shapes overlap now.</summary>
    internal bool Touching(Collider a, Collider b)
    {
        if (a == b)
            return false;
        Sync();
        foreach (var fa in a.Fixtures)
        foreach (var fb in b.Fixtures)
            if (Overlap(fa, fb))
                return true;
        return false;
    }

    private List<Collider> Overlap(Shape shape, ATransform at, int layerMask, List<Collider> result)
    {
        Sync();
        shape.ComputeAABB(out var box, ref at, 0);
        _queryHits.Clear();
        QueryFixtures(box, _queryHits);
        foreach (var fixture in _queryHits)
        {
            if (fixture.Tag is not Collider c || !InMask(c, layerMask) || result.Contains(c))
                continue;
            fixture.Body.GetTransform(out var theirs);
            if (Collision.TestOverlap(shape, 0, fixture.Shape, 0, ref at, ref theirs))
                result.Add(c);
        }
        return result;
    }

    private void CollectContaining(Vector2 point, int layerMask, List<Collider> into)
    {
        var p = point.ToAether();
        _queryHits.Clear();
        QueryFixtures(new AABB(p, p), _queryHits);
        foreach (var fixture in _queryHits)
            if (fixture.Tag is Collider c && InMask(c, layerMask) && !into.Contains(c) && fixture.TestPoint(ref p))
                into.Add(c);
    }

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << LayerOf(c))) != 0;
}
