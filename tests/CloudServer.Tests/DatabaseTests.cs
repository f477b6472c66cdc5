/*
 * Checks the record store through several clients at once: child-added streams, ordering by
 * rating, ownership of keys and survival of a restart. Writers put records under one node while an
 * AddedLog collects what a subscriber receives, and WaitForAsync holds the test until the expected
 * keys are in. Most of these checks depend on that wait coming before the next write or restart,
 * because it fixes what the subscriber had already seen. Theories take the store kind as a
 * parameter, and the last test needs Postgres, as two servers share its database.
 */
using Platform.Services.Cloud;

namespace CloudServer.Tests;

public sealed class DatabaseTests
{
    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Two_game_clouds_see_each_others_records_arrive_through_child_added(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var alice = server.NewGameCloud("alice");
        using var bob = server.NewGameCloud("bob");
        await alice.SignInAnonymouslyAsync();
        await bob.SignInAnonymouslyAsync();
        Assert.Equal(DependencyStatus.Available, await alice.CheckAndFixDependenciesAsync());

        // what is there before bob listens reaches him first, in key order
        await alice.SetChildJsonAsync(Records.Node, "Player_5", Records.Json("Alice", 30));
        // Player_5 was written before Player_1, so receiving Player_1 first shows key order and
        // not the order of writing.
        await bob.SetChildJsonAsync(Records.Node, "Player_1", Records.Json("Bob", 20));
        var seenByAlice = new AddedLog();
        var seenByBob = new AddedLog();
        using var aliceStream = alice.SubscribeChildAdded(Records.Node, seenByAlice.Add);
        using var bobStream = bob.SubscribeChildAdded(Records.Node, seenByBob.Add);
        // Bob must have both records before Carol writes, which makes Player_3 surely the last in
        // his log. Alice is not waited for, so Player_3 may reach her among the first records and
        // her order is not checked.
        Assert.True(await seenByBob.WaitForAsync(["Player_1", "Player_5"]));

        using var carol = server.NewGameCloud("carol");
        await carol.SignInAnonymouslyAsync();
        // The rating equals Bob's 20, which sets up the tie that the board at the end breaks by
        // key.
        await carol.SetChildJsonAsync(Records.Node, "Player_3", Records.Json("Carol", 20));
        // a replaced record is no new child
        await alice.SetChildJsonAsync(Records.Node, "Player_5", Records.Json("Alice", 40));
        Assert.True(await seenByAlice.WaitForAsync(["Player_1", "Player_3", "Player_5"]));
        Assert.True(await seenByBob.WaitForAsync(["Player_3"]));
        // A wrongly repeated Player_5 cannot be waited for, so this gives it time to turn up
        // before the exact comparison.
        await Task.Delay(100);
        Assert.Equal(["Player_1", "Player_5", "Player_3"], seenByBob.Keys);
        Assert.Equal(Records.Json("Carol", 20), seenByAlice.Children.Single(c => c.Key == "Player_3").Json);

        // ascending by rating, ties by key
        var board = await bob.GetChildrenOrderedByAsync(Records.Node, "RatingValue");
        // The ratings are now 20, 20 and 40: Player_1 and Player_3 tie and go by key, and Player_5
        // stands last with its replaced value.
        Assert.Equal(["Player_1", "Player_3", "Player_5"], board.Select(c => c.Key));
        Assert.Equal(Records.Json("Alice", 40), board[^1].Json);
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
        // Signed in before the restart, so its write afterwards can go out at once, with no
        // sign-in giving the watcher time to reconnect.
        await late.SignInAsync();
        var seen = new AddedLog();
        using var stream = watcher.SubscribeChildAdded(Records.Node, seen.Add);
        await writer.WriteChildAsync(Records.Node, "Player_0", Records.Json("Writer", 5));
        // The stream must have delivered a record before the restart, or there would be nothing it
        // could wrongly repeat.
        Assert.True(await seen.WaitForAsync(["Player_0"]));

        await server.RestartAsync();
        // added while the watcher is still away: the first write after the restart races its reconnection
        var write = await late.WriteChildAsync(Records.Node, "Player_1", Records.Json("Late", 7));
        Assert.True(write.Ok, write.Error);

        Assert.True(await seen.WaitForAsync(["Player_1"]));
        // A stream that started over would log Player_0 twice, and one that resumed only from the
        // present could miss Player_1.
        Assert.Equal(["Player_0", "Player_1"], seen.Keys);
        // At least two connections prove that the stream really was cut and came back.
        Assert.True(stream.Connections >= 2);
        // everything acknowledged before the restart is still there
        var board = await watcher.ReadOrderedAsync(Records.Node, "RatingValue");
        Assert.Equal(["Player_0", "Player_1"], board.Value!.Select(c => c.Key));
    }

    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Players_racing_for_one_key_leave_one_owner_and_a_player_racing_itself_keeps_its_key(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        // On Postgres the odd-numbered players use a second server over the same database, so the
        // race also runs between servers; on Sqlite both halves use the one server.
        var second = kind == StoreKind.Postgres ? await server.StartAnotherAsync() : server.BaseUri;
        var players = Enumerable.Range(0, 10).Select(i => server.NewClient("p" + i, server: i % 2 == 0 ? server.BaseUri : second))
            .ToArray();
        await Task.WhenAll(players.Select(p => p.SignInAsync()));
        // WhenAll keeps the order of its tasks, so the replies lie in threes by player: those of
        // player 4 are at 12 to 14.
        var replies = await Task.WhenAll(players.SelectMany(p => Enumerable.Range(0, 3).Select(w =>
            p.WriteChildAsync(Records.Node, "Player_0", Records.Json("Racer", w)))));
        var winners = players.Where((_, i) => replies.Skip(i * 3).Take(3).Any(r => r.Ok)).ToArray();
        // A player counts as a winner if even one of its three writes succeeded, so a key that
        // changed hands midway would give two.
        Assert.Single(winners);
        // the winner's own racing writes all went through; everyone else was refused as not the owner
        Assert.All(replies.Where(r => !r.Ok), r => Assert.Equal(403, r.Status));
        // Of the 30 writes, the winner's three succeed and the other 27 are refused.
        Assert.Equal(3, replies.Count(r => r.Ok));
        var board = await players[0].ReadOrderedAsync(Records.Node, "RatingValue");
        Assert.Single(board.Value!);
        foreach (var player in players)
            player.Dispose();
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
        // Taken before the write, so the measured time covers the write itself as well as the
        // delivery.
        var started = Environment.TickCount64;
        await onFirst.WriteChildAsync(Records.Node, "Player_0", Records.Json("First", 1));
        Assert.True(await seen.WaitForAsync(["Player_0"]));
        // through NOTIFY, well before the feeds' safety poll would have found it
        Assert.True(Environment.TickCount64 - started < new CloudLimits().FeedSafetyPoll.TotalMilliseconds);
    }
}
