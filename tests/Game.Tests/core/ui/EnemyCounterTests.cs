using TowerGame.Battlefield;


namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EnemyCounterTests
{
    [Theory]
    [InlineData(0, 12, false, "0/12")]
    [InlineData(3, 12, false, "3/12")]
    [InlineData(6, 5, false, "6/6")]
    [InlineData(6, 5, true, "6")]
    [InlineData(0, -1, true, "0")]
    public void The_counter_shows_kills_of_a_total_never_below_them_and_kills_alone_when_endless(int killed, int total, bool endless, string expected)
    {
        using var world = TestWorld.Create().WithBattle(endless).Build();
        var ui = UI.Instance!;

        ui.UpdateEnemiesCounter(killed, total);

        Assert.Equal(expected, ui.EnemiesCounterText);
        Assert.Equal(expected, ui.Views.EnemiesLeftText!.Text);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    public void The_backdrop_location_follows_the_level_band(int level, int location)
    {
        Level.CurrentId = level;
        Assert.Equal(location, BackgroundHandler.GetLocation(backgroundId: 7));
        Level.ResetStatics();
    }
}
