using System.Net;
using Platform.Services.CloudHttp;

namespace Platform.Tests.Services;

public sealed class CloudHttpClientTests
{
    /// <summary>Answers every call at once with a short body, so a whole call runs on the caller's thread.</summary>
    private sealed class Answering : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new ByteArrayContent("""{"added":false}"""u8.ToArray()),
            });
    }

    [Fact]
    public async Task A_short_answer_is_read_without_a_buffer_of_its_own()
    {
        using var client = new CloudHttpClient(new Uri("http://127.0.0.1:1"), null, handler: new Answering());
        Assert.True((await client.WriteChildAsync("PlayersNew", "p", "{}")).Ok);

        const int calls = 50;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
            Assert.True((await client.WriteChildAsync("PlayersNew", "p", "{}")).Ok);
        var perCall = (GC.GetAllocatedBytesForCurrentThread() - before) / calls;

        // a call's own objects take a few KB; a 16 KB read buffer each would be most of it
        Assert.True(perCall < 8 * 1024, $"{perCall} bytes a call");
    }
}
