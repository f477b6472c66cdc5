namespace TowerGame.Core;

[Collection("Statics")]
public sealed class ShowEndlessTests
{
    [Theory]
    [InlineData(0, 0, "0")]   // never played, or lost in the first wave
    [InlineData(40, 0, "1")]  // the first wave cleared (index 0)
    [InlineData(900, 3, "4")] // cleared the wave the card panel called "WAVE 4", lost in the fifth
    public void The_menu_shows_the_best_endless_wave_as_players_count_it(int score, int waveIndex, string shown)
    {
        using var world = TestWorld.Create().WithBattle().WithSettings(s =>
        {
            s.SetInt(Records.EndlessModeScoreKey, score);
            s.SetInt(Records.EndlessModeWaveKey, waveIndex);
        }).Build();
        var widget = UI.Instance!.Views.ShowEndless!;

        widget.Show();

        Assert.Equal(shown, widget._waveText!.Text);
        Assert.Equal(score.ToString(), widget._scoreText!.Text);
    }
}
