/*
 * Plays one whole endless run per video mode in a headless engine and checks whether the lost run
 * goes on. The launch options choose how the video behaves, the engine runs frame by frame until
 * it asks to quit, and the report then gives the video counts. Static state is reset before and
 * after, and each case has its own data folder, deleted at the end.
 */
using Platform;
using Platform.Services.Ads;
using Platform.Storage;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EndlessVideoRunTests
{
    [Theory]
    [InlineData(VideoMode.Watch, "1 1 0 0", 1)]
    [InlineData(VideoMode.Skip, "1 0 1 0", 0)]
    [InlineData(VideoMode.Never, "0 0 0 0", 0)]
    [InlineData(VideoMode.Fail, "0 0 0 1", 0)]
    public void A_lost_endless_run_goes_on_only_after_a_watched_video(VideoMode mode, string expectedVideos, int continues)
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("endless-video-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Endless = true, Battles = 1, Video = mode };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            var restarts = 0;
            // The limit is 36000 frames, 600 seconds of game time, so a run that never quits fails
            // the assertion below instead of hanging.
            for (var i = 0; i < 60 * 600 && !engine.QuitRequested; i++)
            {
                engine.Frame(1f / 60f);
                // The panel may be missing in some frames, so the highest count seen is kept.
                restarts = Math.Max(restarts, UI.Instance?.Game?.EndlessPanel?.RestartingLevel ?? 0);
            }

            Assert.True(engine.QuitRequested);
            var videos = GameContext.Current.Report.Build(engine)["videos"]!.AsObject();
            Assert.Equal(expectedVideos, string.Join(" ", new[] { "shown", "rewarded", "skipped", "failed" }.Select(k => videos[k]!.GetValue<int>())));
            Assert.Equal(continues, restarts);
            Assert.Equal(0, engine.Log.ErrorCount);
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
