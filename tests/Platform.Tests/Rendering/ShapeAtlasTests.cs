using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ShapeAtlasTests
{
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
