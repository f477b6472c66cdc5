/*
 * Turns analytics events into JSON text lines and appends them to one file per channel. Public
 * senders run inside Guard, build their text through Line and hand it to a JsonLinesFile. Engine
 * and cloud events end there. A mobile event is also remembered in memory together with the file
 * offset of the oldest unflushed line, so that Flush can cut the file back to that offset and
 * write the remembered events again.
 */
using System.Text;
using System.Text.Json;
using Platform.Timing;

namespace Platform.Services.Analytics;

/// <summary>
/// The desktop's analytics: one JSON-lines file per channel in <c>analytics/</c> of the data folder
/// (engine.jsonl, cloud.jsonl, mobile.jsonl). Mobile lines are written with "flushed": false and rewritten as flushed
/// when the buffer is flushed. Senders never throw; a file that cannot be written drops its events.
/// </summary>
public sealed class AnalyticsFiles : IEngineAnalytics, ICloudAnalytics, IMobileAnalytics
{
    public const string FolderName = "analytics";

    private readonly IWallClock _clock;
    private readonly Log _log;
    private readonly JsonLinesFile _engine;
    private readonly JsonLinesFile _cloud;
    private readonly JsonLinesFile _mobile;
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters, DateTime Time)> _buffer = new();
    /// <summary>
    /// File offset of the first line not yet flushed, null when nothing waits. It changes together
    /// with _buffer under the lock on _buffer, because the offset and the list describe the same
    /// tail of the file.
    /// </summary>
    private long? _bufferStart;

    public AnalyticsFiles(string dataPath, IWallClock clock, Log log)
    {
        _clock = clock;
        _log = log;
        _engine = new JsonLinesFile(PathOf(dataPath, AnalyticsChannel.Engine), log);
        _cloud = new JsonLinesFile(PathOf(dataPath, AnalyticsChannel.Cloud), log);
        _mobile = new JsonLinesFile(PathOf(dataPath, AnalyticsChannel.Mobile), log);
    }

    /// <summary>The channel's file under a data folder.</summary>
    public static string PathOf(string dataPath, AnalyticsChannel channel) =>
        Path.Combine(dataPath, FolderName, channel.ToString().ToLowerInvariant() + ".jsonl");

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Guard(() =>
        _engine.Append(Line(name, _clock.Now, w => WriteMap(w, parameters))));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Guard(() =>
        _cloud.Append(Line(name, _clock.Now, w => AnalyticsParameter.WriteArray(w, parameters))));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) => Guard(() =>
    {
        var time = _clock.Now;
        var start = _mobile.Append(MobileLine(name, parameters, time, flushed: false));
        // A dropped line has no place in the file, so it stays out of the buffer and a later flush
        // does not write it.
        if (start == null)
            return;
        lock (_buffer)
        {
            // Only the first waiting event sets the offset. With 80-byte lines starting at 200 and
            // 280 it stays 200; Flush then cuts at 200 and writes two 79-byte lines, "true" being
            // one byte shorter than "false".
            _bufferStart ??= start;
            _buffer.Add((name, parameters, time));
        }
    });

    public void Flush() => Guard(() =>
    {
        lock (_buffer)
        {
            if (_bufferStart is not { } start)
                return;
            var lines = _buffer.Select(e => MobileLine(e.Name, e.Parameters, e.Time, flushed: true)).ToList();
            // On failure the buffer and offset are kept, so the next Flush tries the same events
            // again.
            if (!_mobile.ReplaceFrom(start, lines))
                return;
            _buffer.Clear();
            _bufferStart = null;
        }
    });

    private static string MobileLine(string name, IReadOnlyDictionary<string, object> parameters, DateTime time, bool flushed) =>
        Line(name, time, w => WriteMap(w, parameters), flushed);

    private static string Line(string name, DateTime time, Action<Utf8JsonWriter> writeParameters, bool? flushed = null)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the bytes are read, since it holds output back until
        // then.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fff"));
            w.WriteString("name", name);
            w.WritePropertyName("parameters");
            writeParameters(w);
            // Null leaves the member out, which is how engine and cloud lines are written.
            if (flushed is { } f)
                w.WriteBoolean("flushed", f);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteMap(Utf8JsonWriter w, IReadOnlyDictionary<string, object> parameters)
    {
        w.WriteStartObject();
        foreach (var (key, value) in parameters)
        {
            w.WritePropertyName(key);
            switch (value)
            {
                case bool b: w.WriteBooleanValue(b); break;
                case int or long or short or byte: w.WriteNumberValue(Convert.ToInt64(value)); break;
                case float or double: w.WriteNumberValue(Convert.ToDouble(value)); break;
                // Other types, such as decimal, become their text, and a null value becomes JSON
                // null.
                default: w.WriteStringValue(value?.ToString()); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Also covers building the line: a NaN parameter makes the JSON writer throw, and the event is
    /// then logged here and not appended.
    /// </summary>
    private void Guard(Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            _log.Exception(e, "analytics");
        }
    }
}
