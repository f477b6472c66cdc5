/*
 * Checks the band of numbers that PlayersBeaten gives for a lost share: the less was lost, the
 * higher the band, with NaN in the top one.
 */
using Platform;

namespace TowerGame.Core;

public sealed class PlayersBeatenTests
{
    [Theory]
    [InlineData(1f, 20, 29)]
    [InlineData(float.PositiveInfinity, 20, 29)]
    [InlineData(0.9f, 30, 43)]
    [InlineData(0.75f, 44, 54)]
    [InlineData(0.65f, 55, 59)]
    [InlineData(0.55f, 61, 67)]
    [InlineData(0.45f, 69, 76)]
    [InlineData(0.35f, 70, 77)]
    [InlineData(0.25f, 79, 83)]
    [InlineData(0.15f, 85, 86)]
    [InlineData(0.1f, 89, 92)]
    [InlineData(0f, 89, 92)]
    [InlineData(-0.01f, 94, 99)]
    [InlineData(float.NaN, 94, 99)]
    public void BandOfTheLostShare(float lost, int min, int max)
    {
        Assert.Equal((min, max), PlayersBeaten.Band(lost));
        var random = new SeededRandom(3);
        // The upper end is exclusive: the band (20, 29) yields 20 to 28.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(PlayersBeaten.Draw(lost, random), min, max - 1));
    }
}
