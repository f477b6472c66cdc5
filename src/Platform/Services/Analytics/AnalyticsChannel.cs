namespace Platform.Services.Analytics;

public enum AnalyticsChannel
{
    /// <summary>The engine's analytics: a name and a map of parameters.</summary>
    Engine,

    /// <summary>The cloud backend's analytics: a name and a typed parameter list.</summary>
    Cloud,

    /// <summary>The mobile analytics service: reported events wait in a buffer until flushed.</summary>
    Mobile,
}
