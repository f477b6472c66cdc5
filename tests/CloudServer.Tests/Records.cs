/*
 * Builds the leaderboard records that the tests write and collects the child-added events they
 * cause. A test passes Add as the subscription's callback and then awaits WaitForAsync.
 */
using System.Collections.Concurrent;
using Platform.Services.Cloud;

namespace CloudServer.Tests;

/// <summary>Leaderboard records and a thread-safe collector of child-added events.</summary>
public static class Records
{
    public const string Node = "PlayersNew";

    public static string Json(string name, int rating, int rank = 1, string medals = "00000000", int flag = -1) =>
        $$"""{"PlayerName":"{{name}}","RatingValue":{{rating}},"CurrentRank":{{rank}},"MedalsValue":"{{medals}}","FlagID":{{flag}}}""";
}

public sealed class AddedLog
{
    private readonly ConcurrentQueue<CloudChild> _children = new();

    public void Add(CloudChild child) => _children.Enqueue(child);

    public IReadOnlyList<string> Keys => _children.Select(c => c.Key).ToList();

    public IReadOnlyList<CloudChild> Children => _children.ToList();

    /// <summary>Waits until the log holds every one of the keys; false on time-out.</summary>
    public async Task<bool> WaitForAsync(IEnumerable<string> keys, int timeoutMs = 10_000)
    {
        // A set, so order, repeats and extra keys in the log do not matter.
        var wanted = keys.ToHashSet();
        var until = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < until)
        {
            if (wanted.IsSubsetOf(Keys))
                return true;
            await Task.Delay(20);
        }
        // One last look, for a key that arrived during the final delay.
        return wanted.IsSubsetOf(Keys);
    }
}
