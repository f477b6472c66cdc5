using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Which draws on a 630 × 1120 screen can be left out: only a box holding no pixel's centre.</summary>
public sealed class OffScreenTests
{
    [Theory]
    [InlineData(-50f, 10f, 0f, 20f, true)]
    [InlineData(-50f, 10f, 0.01f, 20f, false)]
    [InlineData(630f, 10f, 700f, 20f, true)]
    [InlineData(629.9f, 10f, 700f, 20f, false)]
    [InlineData(10f, 1120f, 600f, 2240f, true)]
    [InlineData(10f, -300f, 600f, 0f, true)]
    [InlineData(-100f, -100f, 800f, 1300f, false)]
    [InlineData(float.NaN, 10f, float.NaN, 20f, false)]
    public void A_box_is_off_when_it_ends_at_or_before_an_edge(float minX, float minY, float maxX, float maxY, bool off) =>
        Assert.Equal(off, RaylibRenderer.OffScreen(new Vector2(minX, minY), new Vector2(maxX, maxY), 630, 1120));
}
