using System.Text.Json;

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

    /// <summary>Writes the list as a JSON array of {"name", "integer"} or {"name", "text"} objects.</summary>
    public static void WriteArray(Utf8JsonWriter writer, IReadOnlyList<AnalyticsParameter> parameters)
    {
        writer.WriteStartArray();
        foreach (var p in parameters)
        {
            writer.WriteStartObject();
            writer.WriteString("name", p.Name);
            if (p.Integer is { } integer)
                writer.WriteNumber("integer", integer);
            else
                writer.WriteString("text", p.Text);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
