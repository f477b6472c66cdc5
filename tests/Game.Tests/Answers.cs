using System.Diagnostics;
using Platform.Threading;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame;

/// <summary>
/// Waits for other threads' answers in real time, as a headless run does, so a slow worker on a loaded machine costs
/// wall time and never a number of frames.
/// </summary>
internal static class Answers
{
    /// <summary>Only an answer that never comes takes this long.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Takes steps (frames, pumps) until the condition holds. Before each step it waits for what the run awaits: the
    /// end of the run's web requests in flight, and a hand-over posted to the main thread while the cloud start-up or
    /// the leaderboard awaits a cloud answer. False when the condition did not hold within the time-out.
    /// </summary>
    public static bool StepUntil(Func<bool> condition, MainThreadDispatcher main, Action step)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            var left = Timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero)
                return false;
            if (GameContext.Current.Web is AnsweredWeb web)
                web.WaitForAnswers(left);
            if (Leaderboard.AwaitingAnswer || SyncAwaitsAnswer())
                main.WaitForPosted(Timeout - clock.Elapsed);
            step();
        }
        return true;
    }

    // the loading scene's cloud sync, when one runs
    private static bool SyncAwaitsAnswer() =>
        GameContext.Current.HasEngine && GameContext.Current.Engine.ActiveScene?.Find<CloudLoader>() is { AwaitingAnswer: true };

    /// <summary>Pumps a bare main-thread queue until the condition holds, waiting for what is posted to it.</summary>
    public static bool PumpUntil(MainThreadDispatcher main, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            var left = Timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero)
                return false;
            main.WaitForPosted(left);
            main.Pump();
        }
        return true;
    }
}
