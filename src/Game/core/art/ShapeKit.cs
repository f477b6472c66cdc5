using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>Geometry and small maths shared by the drawers: outline growth, arcs, eases and a stable hash for scatter.</summary>
public static class ShapeKit
{
    /// <summary>Outline width in view pixels at the reference resolution.</summary>
    public const float OutlineWidth = 3f;

    public const int MaxPoints = 64;

    /// <summary>How far, in widths, <see cref="Expand"/> may move a corner (a mitre kept, about 2.6, or a clamped one, 2.5).</summary>
    public const float MitreReach = 2.6f;

    /// <summary>Grows a convex polygon outward by <paramref name="width"/> with clamped mitres; returns the count written.</summary>
    public static int Expand(ReadOnlySpan<Vector2> points, float width, Span<Vector2> result)
    {
        var n = Math.Min(points.Length, result.Length);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        var side = area >= 0f ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var here = points[i];
            var next = points[(i + 1) % n];
            var n0 = Normal(here - prev, side);
            var n1 = Normal(next - here, side);
            var sum = n0 + n1;
            var denominator = 1f + Vector2.Dot(n0, n1);
            var miter = denominator > 0.3f ? sum / denominator : (sum == Vector2.Zero ? n0 : Vector2.Normalize(sum) * 2.5f);
            result[i] = here + miter * width;
        }
        return n;
    }

    private static Vector2 Normal(Vector2 edge, float side)
    {
        var length = edge.Length();
        return length < 1e-4f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) * (side / length);
    }

    /// <summary>Points of an elliptic arc (degrees, counter-clockwise), written into a span.</summary>
    public static int Arc(Span<Vector2> into, Vector2 center, float rx, float ry, float fromDegrees, float toDegrees, int segments)
    {
        var count = Math.Min(segments + 1, into.Length);
        for (var i = 0; i < count; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / Math.Max(1, count - 1)) * MathF.PI / 180f;
            into[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return count;
    }

    /// <summary>A stable pseudo-random value in [0, 1) for a seed and an index (scatter that does not flicker).</summary>
    public static float Hash(int seed, int index)
    {
        unchecked
        {
            var h = (uint)(seed * 73856093) ^ (uint)(index * 19349663) ^ 0x9E3779B9u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    public static float Clamp01(float t) => float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f;

    public static float EaseOut(float t)
    {
        t = Clamp01(t);
        return 1f - (1f - t) * (1f - t) * (1f - t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Fractional part, always in [0, 1).</summary>
    public static float Frac(float t) => float.IsFinite(t) ? t - MathF.Floor(t) : 0f;

    /// <summary>Bold text with a dark rim, for numbers over the battlefield.</summary>
    public static void OutlinedText(IRenderer renderer, string text, Vector2 at, float size, Rgba color, float alpha)
    {
        var rim = Palette.Outline.WithAlpha(alpha);
        var w = MathF.Max(2f, size * 0.08f);
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
            renderer.Text(text, at + new Vector2(c, s) * w, size, rim);
        }
        renderer.Text(text, at, size, color.WithAlpha(alpha));
    }
}
