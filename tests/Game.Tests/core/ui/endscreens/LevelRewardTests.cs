/*
 * Pins the coin amounts of LevelReward: a base for each level, a random bonus on top of it for a
 * win, and a part of half the base for a loss. FixedRandom puts the draw at either end of its
 * range to make the limits exact, and seeded draws check the values between.
 */
using Platform;

namespace TowerGame.Core;

public sealed class LevelRewardTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 103)]
    [InlineData(4, 150)]
    [InlineData(9, 150)]
    [InlineData(10, 132)]
    [InlineData(14, 200)]
    [InlineData(19, 200)]
    [InlineData(24, 195)]
    [InlineData(29, 300)]
    [InlineData(34, 300)]
    [InlineData(39, 400)]
    [InlineData(44, 450)]
    [InlineData(49, 500)]
    [InlineData(99, 500)]
    public void BasePerLevel(int level, int coins) => Assert.Equal(coins, LevelReward.Base(level));

    [Fact]
    public void WinAddsTheIntegerPartOfAFivetoFifteenPercentDraw()
    {
        // level 4: a draw between 7.5 and 22.5, so 7 to 22 on top of 150
        Assert.Equal(157, LevelReward.Win(4, new FixedRandom(0f)));
        Assert.Equal(172, LevelReward.Win(4, new FixedRandom(1f)));
        var rewards = Enumerable.Range(0, 200).Select(seed => LevelReward.Win(4, new SeededRandom(seed))).ToList();
        Assert.All(rewards, r => Assert.InRange(r, 157, 172));
        // 157 to 172 holds 16 amounts, so more than five different ones show that the draw really
        // varies.
        Assert.True(rewards.Distinct().Count() > 5);
    }

    [Theory]
    [InlineData(0.5f, 25)]
    [InlineData(1f, 50)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 50)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(3f, 50)]
    [InlineData(-1f, 0)]
    public void LossPaysHalfTheBaseTimesTheKillShareHeldToOne(float share, int coins)
    {
        // Level 0 has a base of 100, so a share of 0.5 pays 25 and anything above 1 pays 50;
        // negative shares and NaN pay nothing.
        Assert.Equal(coins, LevelReward.Lose(0, share));
        // On level 49 the base is 500: a loss pays 250 at most, the lowest win 525.
        Assert.True(LevelReward.Lose(49, share) < LevelReward.Win(49, new FixedRandom(0f)));
    }

    /// <summary>Float draws at a fixed point of their range (0 the low end, 1 the high end).</summary>
    private sealed class FixedRandom(float at) : IRandom
    {
        public float Value => at;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float min, float max) => min + (max - min) * at;
    }
}
