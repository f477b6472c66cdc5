/*
 * Checks how many held draws must go out before a new one, given the area it covers. Row holds
 * three boxes, Before returns the count up to the last one met, and Drop removes that many from
 * the front.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Held draws keep their place against every later draw that overlaps them, and only against those.</summary>
public sealed class DeferredDrawsTests
{
    // three held boxes in a row: 0-20, 100-120 and 200-220 wide, 0-20 high
    [Theory]
    [InlineData(50f, 0f, 80f, 20f, 0)]
    [InlineData(10f, 10f, 30f, 30f, 1)]
    [InlineData(110f, 10f, 130f, 30f, 2)]
    [InlineData(0f, 0f, 220f, 20f, 3)]
    [InlineData(205f, 5f, 210f, 10f, 3)]
    [InlineData(5000f, 5000f, 5010f, 5010f, 0)]
    [InlineData(float.NaN, float.NaN, float.NaN, float.NaN, 3)]
    public void A_draw_comes_after_the_held_draws_up_to_the_last_it_meets(float minX, float minY, float maxX, float maxY, int before)
    {
        var held = Row();
        // A draw over the second box alone gives 2, since the first goes out ahead of it. An area
        // of NaN counts as meeting all three.
        Assert.Equal(before, held.Before(new Vector2(minX, minY), new Vector2(maxX, maxY)));
    }

    [Fact]
    public void Once_the_first_are_drawn_a_draw_over_them_waits_for_none()
    {
        var held = Row();
        held.Drop(held.Before(new Vector2(110f, 10f), new Vector2(130f, 30f)));
        // Before gave 2, so the third value is now at index 0 and later counts start from it.
        Assert.Equal(3, held[0]);
        Assert.Equal(0, held.Before(new Vector2(0f, 0f), new Vector2(120f, 20f)));
        Assert.Equal(1, held.Before(new Vector2(210f, 0f), new Vector2(230f, 20f)));
    }

    private static DeferredDraws<int> Row()
    {
        var held = new DeferredDraws<int>();
        for (var i = 0; i < 3; i++)
            held.Hold(i + 1, new Vector2(i * 100f, 0f), new Vector2(i * 100f + 20f, 20f));
        return held;
    }
}
