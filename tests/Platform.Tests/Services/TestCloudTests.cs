/*
 * Checks the in-memory test cloud: it logs each call when it is made, while results and
 * child-added events arrive with the next frame, on the main thread chosen here. Faults are queued
 * per operation, so a failing download leaves sign-in and writes untouched.
 */
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Services.Faults;

namespace Platform.Tests.Services;

public sealed class TestCloudTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public async Task Calls_are_logged_in_order_and_take_their_faults_and_handlers_run_on_the_chosen_thread()
    {
        var cloud = new TestCloud(_world.Engine.MainThread, new NetworkCondition(), _world.Log, CallbackThread.Main);
        // Puts a child in place directly: it does not appear in Calls, but the later subscriber is
        // told of it first, as an existing child.
        cloud.SetChild("PlayersNew", "Player_1", """{"RatingValue":5}""");
        cloud.Faults.Next(CloudOperation.GetDownloadUrl, Fault.Fail("Object does not exist"));
        var added = new List<string>();

        var signIn = cloud.SignInAnonymouslyAsync();
        var url = cloud.GetDownloadUrlAsync("versions.json");
        cloud.SubscribeChildAdded("PlayersNew", c => added.Add(c.Key));
        var write = cloud.SetChildJsonAsync("PlayersNew", "Player_2", "{}");
        Assert.False(signIn.IsCompleted);
        Assert.Empty(added);
        _world.Frames(1);

        Assert.Equal(new[]
        {
            "SignIn", "GetDownloadUrl versions.json", "SubscribeChildAdded PlayersNew", "SetChild PlayersNew/Player_2",
        }, cloud.Calls);
        Assert.Equal("test-user", (await signIn).UserId);
        // The queued fault was taken by this call alone, and its text comes through unchanged.
        Assert.Equal("Object does not exist", url.FailureText());
        Assert.True(write.IsCompletedSuccessfully);
        Assert.Equal(new[] { "Player_1", "Player_2" }, added);
    }
}
