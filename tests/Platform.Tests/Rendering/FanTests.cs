using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A polygon's fan packed two triangles to a quad covers the fan's own triangles, each once, in order.</summary>
public sealed class FanTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(64)]
    public void The_quads_hold_the_fans_triangles_and_no_other(int points)
    {
        var drawn = new List<(int, int, int)>();
        for (var k = 0; k < RaylibRenderer.FanQuads(points); k++)
        {
            var (a, b, c, d) = RaylibRenderer.FanQuad(points, k);
            drawn.Add((a, b, c));
            // a triangle with a repeated corner covers no pixel
            if (d != c)
                drawn.Add((a, c, d));
        }
        var fan = Enumerable.Range(1, points - 2).Select(i => (0, i, i + 1));
        Assert.Equal(fan, drawn);
        Assert.All(Enumerable.Range(0, RaylibRenderer.FanQuads(points)), k => Assert.True(RaylibRenderer.FanQuad(points, k).D < points));
    }
}
