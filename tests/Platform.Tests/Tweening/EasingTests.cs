/*
 * Checks the easing curves at their ends, at half time, at known values and with times outside 0
 * to 1, then the vector and angle helpers. Each case calls a static function and compares the
 * result, so no scene or clock is needed.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a curve added to Ease is covered without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_never_gives_NaN(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // These times need only give a finite number; 1.05 alone is also held to the end value
        // below.
        foreach (var t in new[] { 1.0001f, 1.05f, 3f, -0.01f, float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            Assert.True(float.IsFinite(Easing.Evaluate(ease, t)), $"{ease} at {t}");
        Assert.Equal(1f, Easing.Evaluate(ease, 1.05f), 4);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_half_way_at_half_time(Ease ease) => Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);

    /// <summary>
    /// InCirc at 0.5 is 1 - sqrt(1 - 0.25) = 0.134, and OutQuart is 1 - 0.5^4 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Curves_take_their_textbook_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void The_from_to_form_scales_the_curve() => Assert.Equal(7.5f, Easing.Evaluate(Ease.Linear, 5f, 10f, 0.5f));

    [Fact]
    public void Safe_normalize_gives_zero_for_a_zero_vector()
    {
        Assert.Equal(Vector2.Zero, VectorMath.SafeNormalize(Vector2.Zero));
        // One NaN component is enough to give zero, though Y is usable.
        Assert.Equal(Vector2.Zero, VectorMath.SafeNormalize(new Vector2(float.NaN, 1f)));
        Assert.Equal(Vector2.UnitY, VectorMath.SafeNormalize(new Vector2(0f, 5f)));
        Assert.Equal(0f, VectorMath.SignedAngle(Vector2.Zero, Vector2.UnitY));
    }

    /// <summary>
    /// From 170 to -170 is 20 degrees through 180, so half way is 180 and not 0; a t of 2 stops at
    /// the end angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(10f, 20f, 2f, 20f)]
    public void Rotations_blend_the_short_way_round(float from, float to, float t, float expected) =>
        Assert.Equal(expected, VectorMath.NlerpDegrees(from, to, t), 2);
}
