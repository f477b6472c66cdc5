/*
 * Runs the whole game headless on a temporary data folder and checks that the upgrade record is
 * written when a run ends or focus goes, but stays gone after an erase. Each case steps the engine
 * to the main scene, deletes the record, triggers one ending and then looks for the file. The
 * statics are reset before and after each case, since they outlive the engine.
 */
using Platform;
using Platform.Hosting;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>Whole runs of the game: the upgrade record is written again when the run ends and when the app loses the focus.</summary>
[Collection("Statics")]
public sealed class QuitSaveTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("quit-save-").FullName;

    public QuitSaveTests() => StaticState.Reset();

    public void Dispose()
    {
        StaticState.Reset();
        Directory.Delete(_data, recursive: true);
    }

    public enum Ending { FrameLimit, GameQuit, FocusLoss, Erase }

    [Theory]
    [InlineData(Ending.FrameLimit, true)]
    [InlineData(Ending.GameQuit, true)]
    [InlineData(Ending.FocusLoss, true)]
    [InlineData(Ending.Erase, false)]   // the erase quits, and nothing it deleted comes back
    public void The_upgrade_record_is_saved_again_when_the_run_ends_or_the_focus_goes(Ending ending, bool saved)
    {
        var options = new LaunchOptions { Headless = true, DataDir = _data };
        var engine = GameApp.CreateEngine(options, new Folders(_data, Folders.DefaultPackagedPath()), new Log { Echo = false });
        // Allows up to 600 frames, ten simulated seconds, and stops as soon as the main scene is
        // active.
        for (var i = 0; i < 60 * 10 && engine.ActiveScene?.Name != SceneNames.Main; i++)
            engine.Frame(1f / 60f);
        Assert.Equal(SceneNames.Main, engine.ActiveScene?.Name);
        var save = Path.Combine(_data, PlayerSpecs.FileName);
        // With the record gone, a file found at the end must have been written by the ending
        // itself.
        File.Delete(save);

        switch (ending)
        {
            case Ending.FocusLoss:
                engine.SetFocus(false);
                break;
            case Ending.GameQuit:
                engine.Quit();
                break;
            case Ending.Erase:
                Settings.EraseAllSaves();
                break;
        }
        // Focus loss gets no further frames, so its save has to happen inside SetFocus.
        if (ending != Ending.FocusLoss)
            HeadlessRunner.Run(engine, new RunOptions { Frames = 5 });

        Assert.Equal(saved, File.Exists(save));
        Assert.Equal(ending != Ending.FocusLoss, engine.HasQuit);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
