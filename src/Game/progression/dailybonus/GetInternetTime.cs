using System.Globalization;
using Platform.Routines;
using Platform.Services.Web;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The network clock: a GET of a public server whose answer's "date" header gives universal time, converted to the
/// device's local time. A connection, protocol or data-processing error, a time-out, or a missing or malformed header
/// means offline. The same request without the date is the cloud start-up's connectivity probe.
/// </summary>
public static class GetInternetTime
{
    public const string DateHeader = "date";
    public const string DateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>Real seconds the routine waits for an answer before it counts as offline.</summary>
    public const float TimeoutSeconds = 15f;

    /// <summary>
    /// Asks the run's network-clock server (its probe address); <paramref name="done"/> gets the network time (local),
    /// or null when offline. A run without a web layer is offline.
    /// </summary>
    public static IEnumerator<Step> Get(Action<DateTime?> done)
    {
        var context = GameContext.Current;
        if (context.Web is not { } web)
        {
            done(null);
            yield break;
        }
        var request = web.Get(context.ProbeAddress);
        // a headless run plays its frames as fast as it can, so a time-out in frames would end on the worker's speed:
        // it waits for the answer in real time, so a seeded run takes it on the same frame however slow the worker
        if (context.Options.Headless)
            request.Completion.Wait(TimeSpan.FromSeconds(TimeoutSeconds));
        yield return Step.WhenDone(request.Completion, TimeoutSeconds);
        done(Read(request));
    }

    /// <summary>The probe's answer: online exactly when the request ended without an error.</summary>
    public static bool IsOnline(WebOperation request) => request.IsDone && request.Result == WebResult.Success;

    public static DateTime? Read(WebOperation request) => IsOnline(request) ? Parse(request.GetHeader(DateHeader)) : null;

    /// <summary>The header as the device's local time; null when it does not match the pattern exactly.</summary>
    public static DateTime? Parse(string? header) =>
        DateTime.TryParseExact(header, DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc)
            ? utc.ToLocalTime()
            : null;
}
