/*
 * Checks polygon growth and the placing of local art points, both on plain numbers with no game
 * world.
 */
using System.Numerics;

namespace TowerGame.Core;

public sealed class ShapeKitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Expand_grows_a_convex_polygon_outward_in_either_winding(bool clockwise)
    {
        Vector2[] square = { new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f) };
        if (clockwise)
            Array.Reverse(square);
        var grown = new Vector2[4];
        ShapeKit.Expand(square, 0.5f, grown);
        foreach (var p in grown)
        {
            Assert.Equal(1.5f, MathF.Abs(p.X), 3);
            Assert.Equal(1.5f, MathF.Abs(p.Y), 3);
        }
    }

    [Fact]
    public void Mirrored_frame_flips_x_before_turning()
    {
        // Local (1, 0) is mirrored to (-1, 0), scaled to (-2, 0), turned to (0, -2) and moved to
        // (10, -2); turning first would leave y at +2.
        var frame = new ArtFrame(new Vector2(10f, 0f), 90f, 2f, Mirrored: true);
        var p = frame.P(1f, 0f);
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(-2f, p.Y, 3);
        Assert.Equal(90f + 180f, frame.Angle(0f), 3);
    }
}
