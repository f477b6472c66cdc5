namespace Platform.Services.Analytics;

/// <summary>The mobile analytics channel. Values are texts, integers or bools. Never throws.</summary>
public interface IMobileAnalytics
{
    /// <summary>Adds the event to the buffer.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends the buffer now.</summary>
    void Flush();
}
