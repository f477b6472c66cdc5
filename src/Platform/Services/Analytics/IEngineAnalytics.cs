namespace Platform.Services.Analytics;

/// <summary>The engine's analytics channel. Values are texts, integers or bools. Never throws.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
