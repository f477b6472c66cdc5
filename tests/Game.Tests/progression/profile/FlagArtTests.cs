/*
 * Paints a flag into a recording renderer and measures, on a grid of points, how much of the field
 * ends up in each of its colours. Sampler stores a coverage test and a colour for each fill call,
 * and At then asks which stored shape lies on top at a point. The theory runs once per flag id, so
 * a colour that later shapes hide too far fails with the flag's name and the share that was left.
 */
using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Progression;

/// <summary>Every flag of the chooser shows each of its colours over a fair share of its field.</summary>
public sealed class FlagArtTests
{
    /// <summary>Keeps the filled shapes in order and tells which colour shows at a point (the last shape over it).</summary>
    private sealed class Sampler : IRenderer
    {
        private readonly List<(Func<Vector2, bool> Covers, Rgba Color)> _shapes = new();

        public Rgba? At(Vector2 p)
        {
            // The list is in paint order, so the search starts at its end; going forward would
            // report a background that a later shape hides.
            for (var i = _shapes.Count - 1; i >= 0; i--)
                if (_shapes[i].Covers(p))
                    return _shapes[i].Color;
            return null;
        }

        /// <summary>
        /// Coverage is an axis-aligned box with its edges included; rotation and corner radius are
        /// not passed on to it.
        /// </summary>
        private void Box(Vector2 center, Vector2 size, Rgba color) =>
            _shapes.Add((p => MathF.Abs(p.X - center.X) <= size.X / 2f && MathF.Abs(p.Y - center.Y) <= size.Y / 2f, color));

        public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) => Box(center, size, color);
        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) => Box(center, size, color);
        public void FillCircle(Vector2 center, float radius, Rgba color) => _shapes.Add((p => Vector2.Distance(p, center) <= radius, color));
        public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) => FillCircle(center, radius, color);

        public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
        {
            // The stored test runs long after this call, and a lambda cannot capture a span, so
            // the corners are copied into an array first.
            var corners = points.ToArray();
            _shapes.Add((p => Inside(corners, p), color));
        }

        /// <summary>
        /// Even-odd rule: a ray towards larger X flips the answer at each edge it crosses. For the
        /// square (0,0) to (10,10) and the point (5,5), the edge at X = 10 flips it and the one at
        /// X = 0 does not, so the point is inside. The Y comparison comes first and skips
        /// horizontal edges, which would divide by zero.
        /// </summary>
        private static bool Inside(Vector2[] poly, Vector2 p)
        {
            var inside = false;
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
                if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                    inside = !inside;
            return inside;
        }

        public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) { }
        public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) { }
        public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) { }
        public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) { }
        public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) { }
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
        public void PushClip(Vector2 center, Vector2 size) { }
        public void PopClip() { }
    }

    public static TheoryData<int> Flags => new(Enumerable.Range(0, FlagTable.Count));

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_colour_of_the_flag_shows_over_at_least_three_percent_of_it(int id)
    {
        var flag = FlagTable.Get(id)!;
        var box = new Vector2(300f, 200f);
        var sampler = new Sampler();
        FlagArt.Painter(id)!(sampler, Vector2.Zero, box, 1f);

        var seen = new Dictionary<Rgba, int>();
        const int Columns = 120, Rows = 80;
        // Samples sit at cell centres of a 280 by 180 area, the box less 10 units on each side, so
        // the rim stays out of the count. A point that no shape covers gives null and counts for
        // no colour.
        for (var x = 0; x < Columns; x++)
            for (var y = 0; y < Rows; y++)
                if (sampler.At(new Vector2((x + 0.5f) / Columns - 0.5f, (y + 0.5f) / Rows - 0.5f) * (box - new Vector2(20f, 20f))) is { } c)
                    seen[c] = seen.GetValueOrDefault(c) + 1;

        // The limit is 120 * 80 * 3 / 100 = 288 samples. A colour that was not seen at all reads
        // as 0 and fails.
        foreach (var colour in flag.Colors.Distinct())
            Assert.True(seen.GetValueOrDefault(colour) >= Columns * Rows * 3 / 100, $"{flag.Name}: {colour} shows over {seen.GetValueOrDefault(colour) * 100f / (Columns * Rows):0.0}% of the flag");
    }
}
