using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>How much of a picture lies on a 630 × 1120 target: none is drawn, a sliver is painted as it is, the rest kept.</summary>
public sealed class ShownShareTests
{
    [Theory]
    [InlineData(315f, 560f, 0f, false, 1f)]
    [InlineData(315f, 1680f, 0f, false, 0f)]
    [InlineData(315f, 1140f, 0f, false, 0.25f)]
    [InlineData(0f, 560f, 0f, false, 0.8f)]
    [InlineData(0f, 560f, 0f, true, 0.2f)]
    [InlineData(700f, 560f, 30f, false, 1f)]
    [InlineData(800f, 560f, 30f, false, 0f)]
    public void The_share_on_the_target_goes_by_the_box_or_for_a_turned_picture_by_its_reach(float x, float y, float turn, bool mirrored, float share) =>
        // a box 100 wide, 80 high, its anchor 20 from the left and 40 from the top (screen y down: max.Y is its top)
        Assert.Equal(share, RaylibRenderer.ShownShare(new Vector2(x, y), new Vector2(-20f, -40f), new Vector2(80f, 40f), turn, mirrored, 630, 1120), 3);
}
