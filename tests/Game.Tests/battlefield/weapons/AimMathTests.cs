/*
 * Checks the pure aiming arithmetic with plain numbers, so no world or shared state is needed.
 * Positive aim means left throughout, and headings are measured from straight up with the right
 * side negative.
 */
using System.Numerics;

namespace TowerGame.Battlefield;

public sealed class AimMathTests
{
    /// <summary>
    /// The strip maps to 1 - 2 × share: 0.25 gives 0.5, and 1.3 would give -1.6 but is held at -1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, -0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.3f, -1f)]
    public void TheBottomStripAimsByWhereAlongItTheTouchIs(float share, float expected)
    {
        Assert.Equal(expected, AimMath.FromStrip(-5.4f + share * 10.8f, -5.4f, 5.4f), 4);
    }

    /// <summary>
    /// The aim is the negated angle over the limit: 30 of 60 degrees gives -0.5, and 150 of 90 is
    /// held at -1.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, -0.5f)]
    [InlineData(-30f, 60f, 0.5f)]
    [InlineData(0f, 60f, 0f)]
    [InlineData(-80f, 60f, 1f)]
    [InlineData(150f, 90f, -1f)]
    public void TheBattlefieldAimsAtTheTouchedPointWithinTheLimit(float degreesRight, float maxAngle, float expected)
    {
        var cannon = new Vector2(0f, -1.5f);
        var r = degreesRight * MathF.PI / 180f;
        var point = cannon + new Vector2(MathF.Sin(r), MathF.Cos(r)) * 4f;
        Assert.Equal(expected, AimMath.FromField(point, cannon, maxAngle), 4);
    }

    [Fact]
    public void TheAimEasesAtEighteenAndLandsOnTheTarget()
    {
        var aims = new List<float>();
        var aim = 0f;
        for (var i = 0; i < 4; i++)
            aims.Add(aim = AimMath.Ease(aim, 1f, 1f / 60f, 18f));
        // One step is 18 / 60 = 0.3; the fourth would reach 1.2 and stops on the target instead.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], aims.Select(a => MathF.Round(a, 4)));
        Assert.Equal(1f, aims[^1]);
    }

    /// <summary>
    /// Sprites sit at -40, -20, 0, 20 and 40 degrees. An angle between two of them, such as 10, or
    /// beyond the ends has no sprite and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(20f, 3)]
    [InlineData(-40f, 0)]
    [InlineData(40f, 4)]
    [InlineData(50f, -1)]
    [InlineData(10f, -1)]
    public void FiveSpritesOfTwentyDegrees(float angle, int sprite)
    {
        Assert.Equal(sprite, AimMath.SpriteIndex(angle, 20f, 5));
        if (sprite >= 0)
            Assert.Equal(MathF.Round(angle), AimMath.SpriteAngle(sprite, 20f, 5));
    }

    /// <summary>
    /// Pellets beyond the middle one come in pairs, so a count of 4 yields three angles.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { 0f, 10f, -10f, 20f, -20f })]
    [InlineData(1f, new[] { 0f })]
    [InlineData(4f, new[] { 0f, 10f, -10f })]
    public void ShotgunPelletsFanOutFromTheMiddle(float count, float[] angles)
    {
        Assert.Equal(angles, AimMath.PelletAngles(count, 10f));
    }

    [Theory]
    [InlineData(10f, 10f, -45f)]
    [InlineData(-10f, 10f, 45f)]
    [InlineData(5f, -5f, -135f)]
    public void AHeadingIsTheAngleFromStraightUpNegativeToTheRight(float x, float y, float heading)
    {
        Assert.Equal(heading, AimMath.Heading(Vector2.Zero, new Vector2(x, y)), 3);
        var back = AimMath.Direction(heading);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, back.X, 4);
    }
}
