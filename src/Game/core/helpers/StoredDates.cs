using System.Globalization;

namespace TowerGame.Core;

/// <summary>
/// Stored dates are read like every stored value: parsed, checked against the clock, and a bad one dropped with one
/// log line; the arithmetic on dates stops at the calendar's ends instead of throwing.
/// </summary>
public static class StoredDates
{
    /// <summary>How far from now a stored date may lie; further off it is damage (or a clock years away) and reads as absent.</summary>
    public const int MaxYearsAway = 10;

    /// <summary>
    /// The date stored under the key as <paramref name="parse"/> reads it; null when there is none. One that does not
    /// read as a date, or lies more than <see cref="MaxYearsAway"/> years from <paramref name="now"/>, is deleted with
    /// a warning, so it is reported once.
    /// </summary>
    public static DateTime? Read(string key, Func<string, DateTime?> parse, DateTime now)
    {
        var settings = GameContext.Current.Settings;
        if (!settings.HasKey(key))
            return null;
        var text = settings.GetString(key, "");
        var date = parse(text);
        if (date is { } at && InRange(at, now))
            return at;
        GameContext.Current.Log.Warning($"stored date {key} \"{text}\" {(date == null ? "does not read as a date" : "is out of range")}; it is dropped");
        settings.DeleteKey(key);
        return null;
    }

    /// <summary>A date written in the device's own format; null when the text does not read as one.</summary>
    public static DateTime? InDeviceFormat(string text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var at) ? at : null;

    public static bool InRange(DateTime date, DateTime now) => Math.Abs((date - now).TotalDays) <= MaxYearsAway * 366.0;

    /// <summary>The date moved by the span, held at the first or last representable moment.</summary>
    public static DateTime Add(DateTime date, TimeSpan span)
    {
        if (span > TimeSpan.Zero && DateTime.MaxValue - date <= span)
            return DateTime.SpecifyKind(DateTime.MaxValue, date.Kind);
        if (span < TimeSpan.Zero && date - DateTime.MinValue <= -span)
            return DateTime.SpecifyKind(DateTime.MinValue, date.Kind);
        return date + span;
    }

    public static DateTime AddHours(DateTime date, double hours) => Add(date, TimeSpan.FromHours(hours));

    public static DateTime AddSeconds(DateTime date, double seconds) => Add(date, TimeSpan.FromSeconds(seconds));
}
