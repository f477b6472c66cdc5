namespace Platform;

/// <summary>The game's log: lines go to standard error and, once a file is set, to that file. Errors are counted for the report.</summary>
public sealed class Log
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>Echo lines to standard error (off in tests to keep their output quiet).</summary>
    public bool Echo { get; set; } = true;

    /// <summary>The last lines, newest last, for the in-game debug view.</summary>
    public IReadOnlyList<string> Recent => _recent;
    private readonly List<string> _recent = new();
    private const int RecentCapacity = 50;

    public event Action<string>? OnLine;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message)
    {
        lock (_gate) WarningCount++;
        Write("warn", message);
    }

    public void Error(string message)
    {
        lock (_gate) ErrorCount++;
        Write("error", message);
    }

    public void Exception(Exception e, string where) => Error($"{where}: {e}");

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            _file?.WriteLine(line);
            if (Echo)
                Console.Error.WriteLine(line);
            _recent.Add(line);
            if (_recent.Count > RecentCapacity)
                _recent.RemoveAt(0);
        }
        OnLine?.Invoke(line);
    }

    public void Close()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
