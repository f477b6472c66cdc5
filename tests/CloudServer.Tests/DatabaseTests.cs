using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

public sealed class DatabaseTests
{
    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Two_players_see_each_others_records_arrive_through_child_added(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var alice = server.NewClient("alice");
        using var bob = server.NewClient("bob");
        Assert.True((await alice.SignInAsync()).Ok);
        Assert.True((await bob.SignInAsync()).Ok);
        Assert.Equal("available", (await alice.CheckDependenciesAsync()).Value);

        // alice's record is there before bob listens: his stream reports it first
        Assert.True((await alice.WriteChildAsync(Records.Node, "Player_0", Records.Json("Alice", 30))).Value);
        var seenByAlice = new AddedLog();
        var seenByBob = new AddedLog();
        using var aliceStream = alice.SubscribeChildAdded(Records.Node, seenByAlice.Add);
        using var bobStream = bob.SubscribeChildAdded(Records.Node, seenByBob.Add);
        Assert.True((await bob.WriteChildAsync(Records.Node, "Player_1", Records.Json("Bob", 20))).Value);

        Assert.True(await seenByAlice.WaitForAsync(["Player_0", "Player_1"]));
        Assert.True(await seenByBob.WaitForAsync(["Player_0", "Player_1"]));
        Assert.Equal(["Player_0", "Player_1"], seenByBob.Keys);
        Assert.Equal(Records.Json("Bob", 20), seenByAlice.Children.Single(c => c.Key == "Player_1").Json);

        // a replaced record is no new child
        Assert.False((await alice.WriteChildAsync(Records.Node, "Player_0", Records.Json("Alice", 10))).Value);
        using var carol = server.NewClient("carol");
        await carol.SignInAsync();
        await carol.WriteChildAsync(Records.Node, "Player_2", Records.Json("Carol", 10));
        Assert.True(await seenByBob.WaitForAsync(["Player_2"]));
        Assert.Equal(3, seenByBob.Keys.Count);

        var board = await bob.ReadOrderedAsync(Records.Node, "RatingValue");
        Assert.True(board.Ok, board.Error);
        // ascending by rating, ties by key
        Assert.Equal(["Player_0", "Player_2", "Player_1"], board.Value!.Select(c => c.Key));
    }

    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task A_stream_resumes_after_a_server_restart_missing_nothing_and_repeating_nothing(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var watcher = server.NewClient("watcher");
        using var writer = server.NewClient("writer");
        using var late = server.NewClient("late");
        await watcher.SignInAsync();
        await writer.SignInAsync();
        await late.SignInAsync();
        var seen = new AddedLog();
        using var stream = watcher.SubscribeChildAdded(Records.Node, seen.Add);
        await writer.WriteChildAsync(Records.Node, "Player_0", Records.Json("Writer", 5));
        Assert.True(await seen.WaitForAsync(["Player_0"]));

        await server.RestartAsync();
        // added while the watcher is still away: the first write after the restart races its reconnection
        var write = await late.WriteChildAsync(Records.Node, "Player_1", Records.Json("Late", 7));
        Assert.True(write.Ok, write.Error);

        Assert.True(await seen.WaitForAsync(["Player_1"]));
        Assert.Equal(["Player_0", "Player_1"], seen.Keys);
        Assert.True(stream.Connections >= 2);
        // everything acknowledged before the restart is still there
        var board = await watcher.ReadOrderedAsync(Records.Node, "RatingValue");
        Assert.Equal(["Player_0", "Player_1"], board.Value!.Select(c => c.Key));
    }

    [PostgresFact]
    public async Task Servers_sharing_one_database_pass_child_added_between_them()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Postgres);
        var second = await server.StartAnotherAsync();
        using var onFirst = server.NewClient("first");
        using var onSecond = server.NewClient("second", server: second);
        await onFirst.SignInAsync();
        await onSecond.SignInAsync();
        var seen = new AddedLog();
        using var stream = onSecond.SubscribeChildAdded(Records.Node, seen.Add);
        var started = Environment.TickCount64;
        await onFirst.WriteChildAsync(Records.Node, "Player_0", Records.Json("First", 1));
        Assert.True(await seen.WaitForAsync(["Player_0"]));
        // through NOTIFY, well before the feeds' safety poll would have found it
        Assert.True(Environment.TickCount64 - started < new CloudLimits().FeedSafetyPoll.TotalMilliseconds);
    }
}
