/*
 * Plays a fresh data folder through a headless battle, then builds a second engine on the same
 * folder to show that completed steps are kept between launches. The static state is reset between
 * the two engines, so what the second one knows has to come from the folder. Run builds an engine
 * and steps it by hand, and the test judges each run by the report built from it.
 */
using Platform;
using Platform.Storage;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>Whole headless runs of a fresh save through the tutorial's steps, and a restart on the same save.</summary>
[Collection("Statics")]
public sealed class TutorialRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tutorial-run-").FullName;

    public TutorialRunTests() => StaticState.Reset();

    public void Dispose()
    {
        GameContext.Current.Cloud?.Dispose();
        StaticState.Reset();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Steps at most the given number of frames, each 1/60 s, and stops early once the engine asks
    /// to quit. 60 * 240 is therefore a ceiling of 240 game seconds, not a fixed length.
    /// </summary>
    private Engine Run(int frames)
    {
        var options = LaunchOptions.Parse(["--headless", "--battle", "0", "--battles", "1", "--data-dir", _data]).Options!;
        var engine = GameApp.CreateEngine(options, new Folders(_data, Folders.DefaultPackagedPath()), new Log { Echo = false });
        for (var i = 0; i < frames && !engine.QuitRequested; i++)
            engine.Frame(1f / 60f);
        return engine;
    }

    [Fact]
    public void A_fresh_save_plays_through_the_battle_steps_as_told_and_after_a_restart_none_shows_again()
    {
        var first = Run(60 * 240);
        Assert.True(first.QuitRequested);
        var tutorial = GameContext.Current.Report.Build(first)["tutorial"]!;
        var completed = tutorial["completed"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        Assert.Equal(["GorvekDialog", "LaserButton", "DropSolider"], completed);
        Assert.Null(tutorial["showing"]);
        Assert.Equal(0, first.Log.ErrorCount);
        GameContext.Current.Cloud?.Dispose();

        StaticState.Reset();
        var second = Run(60 * 30);
        var player = second.ActiveScene!.Find<TutorialPlayer>()!;
        Assert.True(Game.IsActive);
        Assert.Equal(0, player.Taps);
        var again = GameContext.Current.Report.Build(second)["tutorial"]!["completed"]!.AsArray().Select(n => n!.GetValue<string>());
        Assert.Equal(completed, again);
    }
}
