namespace Platform.Services.Analytics;

/// <summary>The cloud backend's analytics channel. Never throws.</summary>
public interface ICloudAnalytics
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
