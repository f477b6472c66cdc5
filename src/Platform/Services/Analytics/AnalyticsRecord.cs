namespace Platform.Services.Analytics;

/// <summary>One event a <see cref="RecordingAnalytics"/> captured; cloud parameters are an integer (long) or a text.</summary>
public sealed record AnalyticsRecord(AnalyticsChannel Channel, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, bool Flushed)
{
    public object? this[string parameter] => Parameters.FirstOrDefault(p => p.Key == parameter).Value;
}
