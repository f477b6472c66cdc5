namespace Platform.Services.Analytics;

/// <summary>One parameter of the cloud channel's typed list: an integer or a text.</summary>
public sealed record AnalyticsParameter
{
    private AnalyticsParameter(string name, long? integer, string? text)
    {
        Name = name;
        Integer = integer;
        Text = text;
    }

    public string Name { get; }

    /// <summary>The value when it is an integer parameter.</summary>
    public long? Integer { get; }

    /// <summary>The value when it is a text parameter.</summary>
    public string? Text { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, null, value);
}
