/*
 * Opens the training video from the shop page twice and checks that its close button and Escape
 * each stop it and hide the grey background.
 */
using TowerGame.Core;

namespace TowerGame.Progression;

[Collection("Statics")]
public sealed class GunVideoTests
{
    [Fact]
    public void The_training_video_plays_in_its_window_in_real_time_until_its_close_button_or_escape()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        var video = world.Scene.FindAll<GunVideo>().Single();
        var escape = world.Scene.Find<EscapeKey>()!;
        // The pause hold stops game time, so a position near 0.5 after half a second means
        // playback follows real time.
        world.Engine.Clock.Holds.Take(TimeHoldNames.Pause);
        // the weapons tab shows the shop page with the video's button
        Panel.Instance!._turretsButton._button!.Click();
        world.RunSeconds(GorvekManager.SlideTime);

        // The second pass reopens the video, and the same position range shows that it starts from
        // the beginning again.
        foreach (var close in new Action[] { () => video.WindowCloseButton!.Click(), escape.Press })
        {
            video.GetComponent<Platform.UI.Button>()!.Click();
            world.RunSeconds(0.5f);
            Assert.True(video.IsOpen);
            Assert.True(video.GreyBG!.ActiveSelf);
            Assert.InRange(video.videoPlayer!.Position, 0.4f, 0.6f);

            close();
            Assert.False(video.IsOpen);
            Assert.False(video.IsPlaying);
            Assert.False(video.GreyBG.ActiveSelf);
        }
    }
}
