/*
 * Proves that RunUntilAnswered spends wall time, not frames, on a slow answer. Two doubles hold
 * their answers back by Late: LateDatabase wraps the test cloud under the leaderboard, and
 * LateServer sits beneath the world's web layer. Each test starts a request, runs until it is
 * answered, then checks that exactly one frame passed.
 */
using System.Net;
using Platform.Services;
using Platform.Services.Cloud;
using TowerGame.Services;

namespace TowerGame;

/// <summary>A worker that answers late costs the waiting test wall time, not frames: its answer is taken at the next frame.</summary>
[Collection("Statics")]
public sealed class AnswersTests
{
    /// <summary>
    /// At 60 frames a second this is 18 frames, so a loop that stepped without waiting would be
    /// expected to count more than one.
    /// </summary>
    private static readonly TimeSpan Late = TimeSpan.FromMilliseconds(300);

    [Fact]
    public void A_late_answer_of_the_cloud_is_taken_on_the_first_frame_after_it_came()
    {
        using var world = TestWorld.Create().WithEngine().Build();
        using var cloud = new TestCloud(world.Engine.MainThread, new NetworkCondition(), world.Log);
        Leaderboard.Init(new LateDatabase(cloud), world.Engine.MainThread);

        Assert.True(world.RunUntilAnswered(() => Leaderboard.finishedConnecting));
        // The condition fails at first, the wait lasts until the answer is posted to the main
        // thread, and the single frame after it takes the answer.
        Assert.Equal(1, world.Engine.Clock.FrameCount);
        Assert.False(Leaderboard.errorOnLoad);
    }

    [Fact]
    public void A_late_answer_of_the_web_is_taken_on_the_first_frame_after_it_came()
    {
        using var world = TestWorld.Create().WithEngine().WithWeb(new LateServer()).Build();
        var request = world.Context.Web!.Get(new Uri("http://late.test/"));

        // WithWeb wraps the layer in AnsweredWeb, which counts this request as in flight, so the
        // wait blocks until it completes.
        Assert.True(world.RunUntilAnswered(() => request.IsDone));
        Assert.Equal(1, world.Engine.Clock.FrameCount);
        Assert.Equal(200, request.StatusCode);
    }

    private sealed class LateDatabase(ICloudDatabase inner) : ICloudDatabase
    {
        /// <summary>
        /// Only this read is delayed; writes and subscriptions pass straight to the inner database.
        /// </summary>
        public async Task<IReadOnlyList<CloudChild>> GetChildrenOrderedByAsync(string node, string orderByChild, CancellationToken cancellationToken = default)
        {
            await Task.Delay(Late, cancellationToken);
            return await inner.GetChildrenOrderedByAsync(node, orderByChild, cancellationToken);
        }

        public Task SetChildJsonAsync(string node, string key, string json, CancellationToken cancellationToken = default) =>
            inner.SetChildJsonAsync(node, key, json, cancellationToken);

        public IDisposable SubscribeChildAdded(string node, Action<CloudChild> onAdded) => inner.SubscribeChildAdded(node, onAdded);
    }

    private sealed class LateServer : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await Task.Delay(Late, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }
    }
}
