/*
 * Checks how a Sketch offers its drawing to a renderer that can keep pictures. Draw() paints one
 * fixed figure in a given frame through a KeepingRenderer, which either declines the offer, so the
 * shapes arrive as live calls, or accepts it and paints its own copy at the origin. The tests
 * compare the keys between frames and the live points with the copy's points put back in place.
 * The last tests cover sketches and effects that must offer nothing.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Timing;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>A sketch hands its whole drawing to the renderer as one picture keyed by its content relative to its anchor.</summary>
public sealed class KeptPictureTests
{
    /// <summary>
    /// The figure mixes round, straight and many-pointed shapes, a child frame turned by 40 degrees
    /// and a second group, so that a mistake in placing any of them shows in the key or the points.
    /// </summary>
    private static void Figure(Sketch s, ArtFrame f, Rgba body)
    {
        s.Circle(f, 0f, 40f, 12f, Palette.Khaki);
        s.Rect(f, 0f, 10f, 20f, 40f, body);
        s.Capsule(f, new Vector2(-10f, 20f), new Vector2(-24f, 0f), 4f, body);
        s.Ellipse(f.Child(new Vector2(16f, -12f), 40f), Vector2.Zero, 14f, 6f, Palette.Khaki);
        s.Group();
        s.Line(f, new Vector2(0f, 0f), new Vector2(30f, 5f), 3f, Palette.Outline);
        s.Ring(f, new Vector2(0f, 40f), 16f, 2f, Palette.Flame);
    }

    private static (ulong Key, KeepingRenderer Renderer) Draw(ArtFrame frame, Rgba body, bool keep = false)
    {
        var renderer = new KeepingRenderer { Keep = keep };
        var s = new Sketch().Begin(renderer);
        // The anchor is given before any shape, as the key and the kept copy are relative to it.
        s.Anchor(frame);
        Figure(s, frame, body);
        s.End();
        // Single also checks that the whole figure, both groups included, was offered as exactly
        // one picture.
        return (renderer.Keys.Single(), renderer);
    }

    [Fact]
    public void The_same_drawing_moved_turned_or_mirrored_is_one_picture_and_a_changed_one_is_another()
    {
        var (key, _) = Draw(new ArtFrame(new Vector2(10f, 20f), 0f, 1f, false), Palette.Olive);
        // These frames differ from the first in origin, turn and mirroring only; the scale stays
        // 1.
        var same = new[]
        {
            new ArtFrame(new Vector2(-300.25f, 517.5f), 0f, 1f, false),
            new ArtFrame(new Vector2(40f, -80f), 37f, 1f, false),
            new ArtFrame(new Vector2(123.4f, 5.6f), -212f, 1f, true),
        };
        Assert.All(same, frame => Assert.Equal(key, Draw(frame, Palette.Olive).Key));

        // Colour and scale belong to the content. A copy made at scale 1 does not serve for 1.5,
        // so the key has to change.
        Assert.NotEqual(key, Draw(new ArtFrame(new Vector2(10f, 20f), 0f, 1f, false), Palette.Khaki).Key);
        Assert.NotEqual(key, Draw(new ArtFrame(new Vector2(10f, 20f), 0f, 1.5f, false), Palette.Olive).Key);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(33f, true)]
    public void A_kept_picture_paints_the_same_shapes_within_its_bounds(float rotation, bool mirrored)
    {
        var frame = new ArtFrame(new Vector2(200f, -150f), rotation, 1f, mirrored);
        // Drawn twice from the same frame: once declined, to get the live shapes, and once
        // accepted, to get the copy.
        var (_, live) = Draw(frame, Palette.Olive);
        var (_, kept) = Draw(frame, Palette.Olive, keep: true);
        // An accepted picture must not be painted live as well, or it would appear twice.
        Assert.Empty(kept.Calls);
        var (min, max, origin, turn, flipped, copy, bounds) = kept.Kept.Single();
        Assert.Equal((frame.Origin, rotation, mirrored), (origin, turn, flipped));

        // painted unturned at the anchor, then turned and mirrored as the copy would be: the live shapes again
        Assert.Equal(live.Calls, copy.Calls);
        // The offered box has to hold all the paint, as an image of that size would cut off the
        // rest; the 0.01 allows for rounding.
        Assert.True(bounds.Min.X >= min.X - 0.01f && bounds.Min.Y >= min.Y - 0.01f, $"{bounds.Min} below {min}");
        Assert.True(bounds.Max.X <= max.X + 0.01f && bounds.Max.Y <= max.Y + 0.01f, $"{bounds.Max} above {max}");
        // Rebuilds the anchor's frame from what the renderer was told, so wrong values for origin,
        // turn or mirroring move the points away from the live ones.
        var place = new ArtFrame(origin, turn, 1f, flipped);
        // a mirror walks an ellipse's points the other way round: each live point has its copy somewhere
        var placed = copy.Points.Select(p => place.P(p)).ToList();
        Assert.Equal(live.Points.Count, placed.Count);
        // With the counts equal, each live point needs a copy within 0.02 view units, in any
        // order.
        Assert.All(live.Points, p => Assert.Contains(placed, q => Vector2.Distance(p, q) < 0.02f));
    }

    [Fact]
    public void A_sketch_that_keeps_nothing_offers_no_picture_and_paints_its_shapes()
    {
        // The renderer would accept any picture, so an empty key list shows that the sketch made
        // no offer.
        var renderer = new KeepingRenderer { Keep = true };
        var s = new Sketch { Keeps = false }.Begin(renderer);
        var frame = new ArtFrame(new Vector2(10f, 20f), 0f, 1f, false);
        s.Anchor(frame);
        Figure(s, frame, Palette.Olive);
        s.End();

        Assert.Empty(renderer.Keys);
        Assert.NotEmpty(renderer.Calls);
    }

    public static TheoryData<string, Func<Drawer>> Effects() => new()
    {
        { "blast", () => new BlastDrawer { Progress = 0.4f } },
        { "sparks", () => new SparksDrawer { Progress = 0.4f } },
        { "splash", () => new BloodDrawer { Progress = 0.4f } },
        { "smoke puff", () => new SmokePuffDrawer { Progress = 0.5f } },
    };

    /// <summary>An effect whose every frame is a new picture never offers one to keep.</summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_that_change_every_frame_offer_nothing_to_keep(string name, Func<Drawer> make)
    {
        var engine = new Engine(LoopSettings.Default, new ScriptedInput(), new Log { Echo = false }, new SeededRandom(1), simulatedWallClock: true);
        var drawer = engine.StartEmptyScene().CreateObject(name).AddComponent(make());
        // Keys are recorded even when the offer is declined, so leaving Keep off still catches
        // one.
        var renderer = new KeepingRenderer();
        drawer.Draw(renderer, engine.Camera);

        Assert.NotEmpty(renderer.Calls);
        Assert.Empty(renderer.Keys);
    }

    /// <summary>Records the shapes' kinds and points, and the pictures offered to keep (kept when <see cref="Keep"/>).</summary>
    private sealed class KeepingRenderer : IRenderer
    {
        public bool Keep { get; init; }
        public List<string> Calls { get; } = new();
        public List<Vector2> Points { get; } = new();
        public List<ulong> Keys { get; } = new();
        /// <summary>Each kept picture as the renderer would copy it: painted at view (0, 0), and its painted bounds.</summary>
        public List<(Vector2 Min, Vector2 Max, Vector2 Origin, float Rotation, bool Mirrored, KeepingRenderer Copy, BoundsRenderer Bounds)> Kept { get; } = new();

        /// <summary>
        /// Points of all calls go into one flat list; only the call text tells where one shape
        /// ends, as a polygon's text holds its point count.
        /// </summary>
        private void Add(string call, params ReadOnlySpan<Vector2> points)
        {
            Calls.Add(call);
            foreach (var p in points)
                Points.Add(p);
        }

        /// <summary>
        /// The call texts leave out positions and angles, so a turned drawing and its upright copy
        /// give equal lists; the positions are compared through Points.
        /// </summary>
        public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) => Add("rect", center);
        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) => Add("rounded", center);
        public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) => Add("outline", center);
        public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) => Add("outline", center);
        public void FillCircle(Vector2 center, float radius, Rgba color) => Add($"circle {radius:F1} {color}", center);
        public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) => Add($"ring {radius:F1}", center);
        public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) => Add("sector", center);
        public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Add($"polygon {points.Length} {color}", points);
        public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) => Add($"line {thickness:F1}", from, to);
        public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) => Add("text", position);
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void PushClip(Vector2 center, Vector2 size) { }
        public void PopClip() { }

        /// <summary>
        /// The answer decides who paints: false makes the sketch paint its shapes through the other
        /// methods, true means the picture has been taken over. The key is noted in both cases.
        /// </summary>
        public bool DrawKept(ulong key, Vector2 min, Vector2 max, Vector2 origin, float rotationDegrees, bool mirrored, IKeptPicture picture)
        {
            Keys.Add(key);
            if (!Keep)
                return false;
            var copy = new KeepingRenderer();
            // The picture is painted twice at the origin, once to record its shapes and once to
            // measure them. The inner renderer does not keep, so it receives plain shapes.
            picture.Paint(copy, Vector2.Zero);
            var bounds = new BoundsRenderer();
            picture.Paint(bounds, Vector2.Zero);
            Kept.Add((min, max, origin, rotationDegrees, mirrored, copy, bounds));
            return true;
        }
    }
}
