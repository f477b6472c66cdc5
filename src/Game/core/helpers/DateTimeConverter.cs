using System.Globalization;

namespace TowerGame.Core;

/// <summary>Stored time texts in one fixed format, written and read the same on every device, whatever its language and region.</summary>
public static class DateTimeConverter
{
    public const string defaultDateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static string DateTimeToString(DateTime dateTime) => DateTimeToString(dateTime, defaultDateTimeFormat);

    public static string DateTimeToString(DateTime dateTime, string format) =>
        dateTime.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// The time a text in the format gives, with no time zone; null when the text is missing or does not match it
    /// exactly, so a damaged stored time reads as absent.
    /// </summary>
    public static DateTime? StringToDateTime(string? dateTimeString) => StringToDateTime(dateTimeString, defaultDateTimeFormat);

    public static DateTime? StringToDateTime(string? dateTimeString, string format) =>
        DateTime.TryParseExact(dateTimeString, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? DateTime.SpecifyKind(value, DateTimeKind.Unspecified)
            : null;
}
