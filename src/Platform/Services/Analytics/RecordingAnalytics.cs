/*
 * Keeps analytics events in memory so that a caller can inspect what was sent. The three senders
 * convert their parameters to a common list and pass through Add, while Records and On give back
 * snapshots. The list itself serves as the lock for reading and changing it.
 */
namespace Platform.Services.Analytics;

/// <summary>Captures every event of the three channels in the order sent; mobile events turn flushed on flush.</summary>
public sealed class RecordingAnalytics : IEngineAnalytics, ICloudAnalytics, IMobileAnalytics
{
    private readonly List<AnalyticsRecord> _records = new();

    public IReadOnlyList<AnalyticsRecord> Records
    {
        // Copied under the lock, so a caller can enumerate the result while further events arrive.
        get { lock (_records) return _records.ToList(); }
    }

    public IReadOnlyList<AnalyticsRecord> On(AnalyticsChannel channel) => Records.Where(r => r.Channel == channel).ToList();

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Add(new AnalyticsRecord(AnalyticsChannel.Engine, name, parameters.ToList(), false));

    /// <summary>
    /// The typed value is flattened to a boxed long if present, otherwise the text, with ""
    /// standing in for null.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Add(new AnalyticsRecord(AnalyticsChannel.Cloud, name,
            parameters.Select(p => new KeyValuePair<string, object>(p.Name, (object?)p.Integer ?? p.Text ?? "")).ToList(), false));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Add(new AnalyticsRecord(AnalyticsChannel.Mobile, name, parameters.ToList(), false));

    public void Flush()
    {
        // Records are replaced, not altered, so a snapshot taken before the flush still shows them
        // unflushed.
        lock (_records)
            for (var i = 0; i < _records.Count; i++)
                if (_records[i] is { Channel: AnalyticsChannel.Mobile, Flushed: false } r)
                    _records[i] = r with { Flushed = true };
    }

    public void Clear()
    {
        lock (_records)
            _records.Clear();
    }

    private void Add(AnalyticsRecord record)
    {
        lock (_records)
            _records.Add(record);
    }
}
