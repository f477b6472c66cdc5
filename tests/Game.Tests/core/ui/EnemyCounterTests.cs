/*
 * Feeds the counter kills and totals and reads the result from both the UI property and the label:
 * a total below the kills is raised to them (6 of 5 reads 6/6), and endless mode leaves the total
 * out.
 */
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
}
