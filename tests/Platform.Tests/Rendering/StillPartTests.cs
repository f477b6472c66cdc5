/*
 * Checks how a frame is split into a still part and a moving part, and how StillHash turns the
 * still part into a key. Test drawers with a switchable still flag are drawn by the engine, either
 * into a RecordingRenderer that marks the part's ends or into the hash itself. A key must depend
 * only on what is drawn, where, and under which view.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Rendering;

/// <summary>The leading still drawers of a frame go to the renderer as its still part, which a window compares by a key.</summary>
public sealed class StillPartTests
{
    private sealed class Shape(string kind, bool still) : Drawer
    {
        /// <summary>
        /// Settable, so that a test can turn a drawer from still to moving between two frames.
        /// </summary>
        public bool IsStill { get; set; } = still;
        public Vector2 At { get; set; }

        public override bool Still => IsStill;

        /// <summary>
        /// Each kind makes a different call, which lets the recorded names show the drawing order.
        /// </summary>
        public override void Draw(IRenderer renderer, Camera camera)
        {
            switch (kind)
            {
                case "rect": renderer.FillRect(At, new Vector2(10f), 0f, Rgba.White); break;
                case "circle": renderer.FillCircle(At, 5f, Rgba.White); break;
                case "line": renderer.Line(At, At + Vector2.One, 1f, Rgba.White); break;
                default: renderer.FillPolygon([At, At + Vector2.UnitX, At + Vector2.UnitY], Rgba.White); break;
            }
        }
    }

    [Fact]
    public void The_still_drawers_that_come_first_are_the_still_part_and_the_first_moving_one_ends_it()
    {
        // The drawers are added out of layer order, so the expected list also proves the sorting:
        // -100, 10, 20, 30. The polygon is still, yet it follows the moving line and so stays
        // outside the part.
        var world = new TestWorld();
        var tower = world.Add(new Shape("circle", still: true) { Layer = 10 });
        world.Add(new Shape("rect", still: true) { Layer = -100 });
        world.Add(new Shape("line", still: false) { Layer = 20 });
        world.Add(new Shape("polygon", still: true) { Layer = 30 });
        world.Scene.CreateObject("Canvas").AddComponent(new Canvas());
        var renderer = new RecordingRenderer { MarksStill = true };

        world.Engine.Draw(renderer);
        // The slice drops the first and last recorded calls, leaving the markers and the drawers'
        // own calls.
        Assert.Equal(["Still", "FillRect", "FillCircle", "EndStill", "Line", "FillPolygon"], renderer.Calls[1..^1]);

        // a hit flash on the tower: it draws with the moving ones until it is still again
        tower.IsStill = false;
        renderer.Calls.Clear();
        world.Engine.Draw(renderer);
        Assert.Equal(["Still", "FillRect", "EndStill", "FillCircle", "Line", "FillPolygon"], renderer.Calls[1..^1]);
    }

    [Fact]
    public void The_key_holds_while_the_same_is_drawn_and_changes_with_any_shape_its_place_or_the_view()
    {
        var world = new TestWorld();
        var sky = world.Add(new Shape("rect", still: true));
        world.Add(new Shape("polygon", still: true) { Layer = 1 });
        var view = ViewTransform.Fit(630, 1120);
        var hash = new StillHash(NullRenderer.Instance);
        // One hash serves every key, so Begin has to come before each draw to start it afresh.
        ulong Key(ViewTransform at)
        {
            hash.Begin(at);
            world.Engine.Draw(hash);
            return hash.Value;
        }

        var first = Key(view);
        Assert.Equal(first, Key(view));
        sky.At = new Vector2(0.5f, 0f);
        var moved = Key(view);
        Assert.NotEqual(first, moved);
        Assert.NotEqual(moved, Key(ViewTransform.Fit(700, 1120)));
        // Putting the shape back must give the first key again, so nothing of the earlier frames
        // lingers.
        sky.At = Vector2.Zero;
        Assert.Equal(first, Key(view));
    }

    [Fact]
    public void A_kept_picture_counts_by_its_content_and_placing()
    {
        var hash = new StillHash(NullRenderer.Instance);
        ulong Key(ulong content, Vector2 origin, float turn)
        {
            hash.Begin(ViewTransform.Fit(630, 1120));
            // The last argument is null, so the hash has to answer from the content number and the
            // placing alone.
            Assert.True(hash.DrawKept(content, -Vector2.One, Vector2.One, origin, turn, false, null!));
            return hash.Value;
        }

        var key = Key(7, Vector2.Zero, 0f);
        Assert.Equal(key, Key(7, Vector2.Zero, 0f));
        // Content, origin and turn are changed one at a time; the count of 3 means the keys differ
        // from the first and from one another.
        Assert.Equal(3, new[] { Key(8, Vector2.Zero, 0f), Key(7, Vector2.UnitY, 0f), Key(7, Vector2.Zero, 90f) }.Distinct().Count(k => k != key));
    }
}
