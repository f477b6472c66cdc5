using Platform.Storage;

namespace Platform.Services.Analytics;

/// <summary>
/// An append-only file of JSON lines. A line that cannot be written is dropped; the first failure is logged, later
/// ones are not, so a broken disk cannot flood the log. A symbolic link at the file's name is never followed: its
/// events are dropped the same way. Never throws.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Log _log;
    private bool _failureLogged;

    public JsonLinesFile(string path, Log log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>Appends a line; returns where it starts in the file, or null when it was dropped.</summary>
    public long? Append(string line) => Write(null, [line]);

    /// <summary>Replaces everything from <paramref name="offset"/> on with the lines; false when that failed.</summary>
    public bool ReplaceFrom(long offset, IReadOnlyList<string> lines) => Write(offset, lines) != null;

    private long? Write(long? truncateAt, IReadOnlyList<string> lines)
    {
        lock (_gate)
        {
            try
            {
                var folder = Path.GetDirectoryName(_path)!;
                if (FileLayer.IsLink(folder))
                    throw new PlantedLinkException(folder);
                Directory.CreateDirectory(folder);
                using var stream = LinkSafeFile.OpenWrite(_path, append: false);
                if (truncateAt is { } at && at <= stream.Length)
                    stream.SetLength(at);
                var start = stream.Seek(0, SeekOrigin.End);
                using var writer = new StreamWriter(stream);
                foreach (var line in lines)
                    writer.Write(line + "\n");
                return start;
            }
            catch (Exception e)
            {
                if (!_failureLogged)
                {
                    _failureLogged = true;
                    _log.Warning($"analytics: cannot write {_path}, its events are dropped: {e.Message}");
                }
                return null;
            }
        }
    }
}
