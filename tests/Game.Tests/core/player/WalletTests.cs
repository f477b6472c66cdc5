
/*
 * Checks the coin balance and the stored records against the game's static state. Each test builds
 * a world of its own, sets a balance or a raw setting, acts, then reads the value back through the
 * wallet, the records or the settings store. The world is disposed at the end of the test, and the
 * class sits in the Statics collection because wallet and records are static and shared with other
 * tests.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class WalletTests
{
    [Theory]
    [InlineData(100, 40, true, 60)]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 0, true, 0)]
    public void TryBuySpendsOnlyWhatTheBalanceCovers(int balance, int price, bool bought, int left)
    {
        using var world = TestWorld.Create().Build();
        Wallet.Coins.Value = balance;

        Assert.Equal(bought, Wallet.Coins.TryBuy(price));
        Assert.Equal(left, Wallet.Coins.Value);
    }

    [Fact]
    public void NegativeAmountsAreErrorsThatChangeNothing()
    {
        using var world = TestWorld.Create().Build();
        Wallet.Coins.Value = 10;

        // With 10 coins, a negative amount is an argument error, while a price of 11 is an invalid
        // operation. TryBuy returns false only for a price that is too high, not for a negative
        // one.
        Assert.Throws<ArgumentOutOfRangeException>(() => Wallet.Coins.TryBuy(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Wallet.Coins.Add(-1));
        Assert.Throws<InvalidOperationException>(() => Wallet.Coins.Buy(11));
        Assert.Equal(10, Wallet.Coins.Value);
    }

    [Fact]
    public void NegativeBalanceIsStoredAndReportedAsZero()
    {
        using var world = TestWorld.Create().Build();
        var reported = new List<int>();
        Wallet.Coins.OnChangeValue += reported.Add;

        Wallet.Coins.Value = -5;

        // One report of 0 shows that listeners receive the clamped value, not -5. The default of
        // -1 below tells a stored 0 from a missing key.
        Assert.Equal([0], reported);
        Assert.Equal(0, world.Settings.GetInt("Coins", -1));
    }

    [Theory]
    [InlineData("Coins", -7, 0)]
    [InlineData("Gems", int.MinValue, 0)]
    [InlineData("MaxLevel", int.MaxValue, Records.MaxLevelLimit)]
    [InlineData("MaxLevel", -3, 0)]
    [InlineData("MaxWave", int.MaxValue, LevelFileCodec.MaxWaves)]
    [InlineData("EndlessModeScore", -1, 0)]
    public void A_stored_balance_or_record_out_of_its_range_reads_clamped(string key, int stored, int read)
    {
        using var world = TestWorld.Create().Build();
        // Writing the key directly goes round the property setters, so the clamp has to happen on
        // reading.
        world.Settings.SetInt(key, stored);

        var value = key switch
        {
            "Coins" => Wallet.Coins.Value,
            "Gems" => Wallet.Gems.Value,
            "MaxLevel" => Records.MaxLevel,
            "MaxWave" => Records.MaxWave,
            _ => Records.EndlessModeScore,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void AddThatWouldOverflowStaysAtTheLargestBalance()
    {
        using var world = TestWorld.Create().Build();
        // Adding 10 would pass the largest int by 5; plain int addition would wrap to a negative
        // balance.
        Wallet.Coins.Value = int.MaxValue - 5;

        Wallet.Coins.Add(10);

        Assert.Equal(int.MaxValue, Wallet.Coins.Value);
    }

    [Fact]
    public void MaxWaveSetAloneReportsTheStoredMaxLevel()
    {
        using var world = TestWorld.Create().Build();
        Records.MaxLevel = 3;
        var seen = new List<(int, int)>();
        Records.OnSet += (level, wave) => seen.Add((level, wave));

        Records.MaxWave = 2;

        Assert.Equal([(3, 2)], seen);
        Assert.Equal(3, world.Settings.GetInt("MaxLevel"));
    }
}
