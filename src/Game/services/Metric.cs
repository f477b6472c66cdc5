namespace TowerGame.Services;

/// <summary>The mobile analytics sender. Minimal form, filled in later: events go nowhere yet.</summary>
public static class Metric
{
    public static void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters, bool sendNow) { }
}
