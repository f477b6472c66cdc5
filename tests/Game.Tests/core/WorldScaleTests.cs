/*
 * Ties the conversion from design units to the size of the world view, and checks that the boss
 * and drone roaming boxes stay within it.
 */
using Platform.Rendering;
using TowerGame.Enemies;

namespace TowerGame.Core;

public sealed class WorldScaleTests
{
    [Fact]
    public void The_design_view_of_90_by_160_units_is_our_view_and_its_roaming_boxes_fit_inside()
    {
        Assert.Equal(ViewMetrics.WorldWidth, WorldScale.Units(90f), 4);
        Assert.Equal(ViewMetrics.WorldHeight, WorldScale.Units(WorldScale.DesignViewHeight), 4);
        Assert.Equal(0.12f, WorldScale.PerDesignUnit, 6);

        // Corners are compared by absolute value, so the view is centred on the origin and a
        // corner exactly on its edge fails.
        var half = new System.Numerics.Vector2(ViewMetrics.WorldWidth, ViewMetrics.WorldHeight) / 2f;
        foreach (var corner in new[] { BossTable.SkyMin, BossTable.SkyMax, DronTable.SkyMin, DronTable.SkyMax })
            Assert.True(MathF.Abs(corner.X) < half.X && MathF.Abs(corner.Y) < half.Y, $"{corner} is off the view");
    }
}
