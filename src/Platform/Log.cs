namespace Platform;

/// <summary>
/// The game's log: lines go to standard error and, once a file is set, to that file. Errors are counted for the report.
/// A file that cannot be opened or written (a folder in its place, a full disk) is given up, and lines go on to
/// standard error alone; the log itself never throws. A symbolic link at the file's name is not followed: the file is
/// given up the same way.
/// </summary>
public sealed class Log : IDisposable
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

    /// <summary>Why the log file was given up; null while it is written, or when none was set.</summary>
    public string? FileProblem { get; private set; }

    /// <summary>Appends lines to the file from now on. False when it cannot be opened (the reason is logged).</summary>
    public bool TryOpenFile(string path)
    {
        lock (_gate)
        {
            CloseFile();
            try
            {
                _file = new StreamWriter(Storage.LinkSafeFile.OpenWrite(path, append: true)) { AutoFlush = true };
                FileProblem = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                FileProblem = $"log file {path} cannot be opened ({e.Message})";
            }
        }
        if (FileProblem != null)
            Warning(FileProblem + "; logging to standard error only");
        return FileProblem == null;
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
        string? lost = null;
        lock (_gate)
        {
            if (_file != null && !TryWriteFile(line))
                lost = FileProblem;
            if (Echo || FileProblem != null)
                Console.Error.WriteLine(line);
            _recent.Add(line);
            if (_recent.Count > RecentCapacity)
                _recent.RemoveAt(0);
        }
        OnLine?.Invoke(line);
        if (lost != null)
            Warning(lost + "; logging to standard error only");
    }

    private bool TryWriteFile(string line)
    {
        try
        {
            _file!.WriteLine(line);
            return true;
        }
        catch (IOException e)
        {
            FileProblem = $"log file cannot be written ({e.Message})";
            CloseFile();
            return false;
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // the buffered tail of a full disk is lost with the file
        }
        _file = null;
    }

    public void Close()
    {
        lock (_gate)
            CloseFile();
    }

    public void Dispose() => Close();
}
