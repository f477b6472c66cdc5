/*
 * Checks the one-time division of stored coins by 10 and the mode flags that InitPreferences
 * clears at launch. Each test seeds the stored settings, runs the launch step and, for the coins,
 * uses Relaunch to start again over the same data folder. A marker file tells later launches that
 * the division is done, so the new coin value and the marker have to survive together.
 */
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class CoinConversionTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().Build();

    public void Dispose() => _world.Dispose();

    private string Marker => _world.Folders.Data(InitPreferences.MonetizeFile);

    /// <summary>
    /// Integer division drops the remainder: 25 becomes 2 and 9 becomes 0. Listeners hear exactly
    /// one change, even when 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(9, 0)]
    [InlineData(0, 0)]
    public void The_first_launch_divides_the_coins_by_10_once(int stored, int expected)
    {
        GameContext.Current.Settings.SetInt("Coins", stored);
        var told = new List<int>();
        Wallet.Coins.OnChangeValue += told.Add;
        InitPreferences.ConvertCoinsOnce();
        Assert.Equal(expected, Wallet.Coins.Value);
        Assert.Equal([expected], told);
        Assert.True(File.Exists(Marker));

        // If the marker were ignored, this second run would turn 2 into 0.
        _world.Relaunch();
        InitPreferences.ConvertCoinsOnce();
        Assert.Equal(expected, Wallet.Coins.Value);
    }

    [Fact]
    public void A_marker_that_cannot_be_written_yet_keeps_the_conversion_whole_and_never_runs_it_twice()
    {
        GameContext.Current.Settings.SetInt("Coins", 25);
        // a folder where the marker's temp file would go makes the marker's write fail
        Directory.CreateDirectory(Marker + ".tmp");
        InitPreferences.ConvertCoinsOnce();
        Assert.False(File.Exists(Marker));

        // the change's journal holds both: the next launch reads the divided coins and the marker, and divides no more
        _world.Relaunch();
        InitPreferences.ConvertCoinsOnce();
        Assert.Equal(2, Wallet.Coins.Value);

        // With the blocking folder gone, the relaunch itself completes the journal: the marker
        // appears and the journal file goes, before any new conversion is asked for.
        Directory.Delete(Marker + ".tmp");
        _world.Relaunch();
        Assert.True(File.Exists(Marker));
        Assert.False(File.Exists(_world.Folders.Data(Platform.Storage.FileLayer.JournalName)));
        InitPreferences.ConvertCoinsOnce();
        Assert.Equal(2, Wallet.Coins.Value);
    }

    [Fact]
    public void Every_launch_starts_in_campaign_mode_with_first_in_cleared()
    {
        GameContext.Current.Settings.SetInt(GameSession.IsEndlessModeKey, 1);
        GameContext.Current.Settings.SetInt(InitPreferences.FirstInKey, 1);
        GameSession.isTest = true;
        _world.Add(new InitPreferences());
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, GameContext.Current.Settings.GetInt(GameSession.IsEndlessModeKey, -1));
        Assert.Equal(0, GameContext.Current.Settings.GetInt(InitPreferences.FirstInKey, -1));
        Assert.False(GameSession.IsEndlessMode);
        Assert.False(GameSession.isTest);
    }
}
