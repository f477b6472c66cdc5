/*
 * Checks the arithmetic by which circles, puffs and rings are drawn from ready-made textures,
 * sweeping sizes and alphas instead of comparing pixels. Each test bounds the error of the chosen
 * texture, or expects the value that means no texture fits: 0 for a disc, -1 for a ring.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ShapeAtlasTests
{
    /// <summary>
    /// Radius 2 needs 4 × 2 = 8 texels and gets 8, while 2.1 needs 8.4 and moves up to 16. Radius
    /// 128 still gets 256, one texel a pixel; 129 would need more than that and gets 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 8)]
    [InlineData(2.1f, 16)]
    [InlineData(30f, 128)]
    [InlineData(64f, 256)]
    [InlineData(128f, 256)]
    [InlineData(129f, 0)]
    [InlineData(0f, 0)]
    public void A_circle_is_drawn_from_a_disc_of_at_least_twice_its_diameter_while_one_is_that_large(float radius, int diameter) =>
        Assert.Equal(diameter, ShapeAtlas.DiscDiameter(radius));
}

public sealed class PuffToneTests
{
    [Fact]
    public void A_puff_from_one_disc_composes_within_a_level_of_its_halo_and_core_drawn_apart()
    {
        for (var alpha = 1; alpha <= 255; alpha++)
        {
            // the halo disc as two discs draw it, and the core over it
            var halo = new Rgba(0, 0, 0, (byte)alpha).WithAlpha(IRenderer.PuffHalo).A / 255.0;
            // Two layers let through the product of what each lets through, so the core's opacity
            // is one minus that product.
            var core = 1.0 - (1.0 - halo) * (1.0 - alpha / 255.0);
            var (level, vertex) = ShapeAtlas.PuffTone((byte)alpha);
            Assert.InRange(vertex - core * 255.0, -0.5, 0.5);
            Assert.InRange(vertex * ShapeAtlas.HaloLevel(level) / 255.0 - halo * 255.0, -1.0, 1.0);
        }
    }
}

public sealed class RingShareTests
{
    [Fact]
    public void A_ring_from_an_annulus_keeps_its_inner_edge_within_a_quarter_pixel_and_its_edges_as_sharp_as_a_circles()
    {
        for (var outer = 0.5f; outer <= 64f; outer += 0.25f)
            for (var thickness = 1f; thickness <= outer; thickness += 0.125f)
            {
                var inner = outer - thickness;
                var (size, share) = ShapeAtlas.RingFor(outer, inner);
                // only a thick ring too large for the annuli's smaller sizes goes without one
                if (size < 0)
                {
                    Assert.True(outer > 16f && thickness > outer / 2f, $"outer {outer}, thickness {thickness}");
                    continue;
                }
                var diameter = ShapeAtlas.RingDiameter(size);
                // two texels a pixel, or one from the largest annuli, as a circle's disc
                Assert.True(diameter >= 4f * outer || (size == 0 && diameter >= 2f * outer), $"outer {outer}: {diameter} texels");
                // The extra 0.0001 leaves room for float rounding.
                Assert.InRange(outer * (1f - ShapeAtlas.RingShare(size, share)) - inner, -0.2501f, 0.2501f);
            }
    }

    [Theory]
    [InlineData(64.5f, 60f)]
    [InlineData(30f, 10f)]
    public void A_ring_past_the_annuli_is_left_to_the_polygon(float outer, float inner) =>
        Assert.Equal(-1, ShapeAtlas.RingFor(outer, inner).Size);
}
