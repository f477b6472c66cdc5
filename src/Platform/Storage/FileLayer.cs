using System.Diagnostics.CodeAnalysis;

namespace Platform.Storage;

/// <summary>
/// How a run reads and writes the files of its data folder.
/// <list type="bullet">
/// <item>A write goes to a temp file beside the target, then moves over it, so no file is ever half written.</item>
/// <item>A symbolic link at a file's name is never followed, read or written: it is refused (said once), and the run
/// goes on without that file.</item>
/// <item>A file that could not be read for a reason of the moment (a permission, a failing disk) is not written for
/// the rest of the run, so once the fault is gone the next run finds it as it was.</item>
/// <item>The writes made inside <see cref="OneChange"/> reach the disk as one: several files go through a journal
/// first, which the next launch replays (<see cref="Recover"/>), so a kill at any moment leaves all of the change or
/// none of it. A change that could not be written stays whole: a later write of any of its files writes all of them.</item>
/// </list>
/// </summary>
public sealed class FileLayer
{
    public const string JournalName = "changes.journal";
    public const int MaxJournalBytes = 32 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _folder;
    private readonly string _journal;
    private readonly IDisk _disk;
    // files refused (a link at their name) or held (unreadable for now): written no more this run
    private readonly HashSet<string> _offLimits = new(StringComparer.Ordinal);
    private readonly HashSet<string> _withheld = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _changing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _unsaved = new(StringComparer.Ordinal);
    private int _depth;
    private int _changeThread;
    private bool _journalUnreadable;

    /// <param name="folder">The folder whose journal this layer keeps.</param>
    /// <param name="disk">Where the reads and writes go; the disk itself when null.</param>
    public FileLayer(string folder, IDisk? disk = null)
    {
        _folder = Path.GetFullPath(folder);
        _journal = Path.Combine(_folder, JournalName);
        _disk = disk ?? new Disk();
    }

    /// <summary>
    /// Reads a file of the folder. A link at its name is refused; a file unavailable for now is held (never written
    /// this run). A file of a change not yet on the disk reads as the change made it.
    /// </summary>
    public FileRead Read(string path, int maxBytes, Log? log = null)
    {
        lock (_gate)
        {
            if (_changing.TryGetValue(path, out var pending) || _unsaved.TryGetValue(path, out pending))
                return FileRead.Of(pending);
        }
        var read = _disk.Read(path, maxBytes, followLinks: false);
        if (read.Status == FileReadStatus.Link)
            Refuse(path, log);
        else if (read.Status == FileReadStatus.Unavailable)
            Hold(path, $"{path} cannot be read for now ({read.Problem}); it is left as it is and not written this run", log);
        return read;
    }

    /// <summary>
    /// The file's content as <paramref name="parse"/> reads it. False when it is missing, unavailable for now (left
    /// as it is), refused, or holds what cannot be read: that content is kept aside as "name.broken-time" (logged).
    /// </summary>
    public bool TryLoad<T>(string path, int maxBytes, TryParse<T> parse, Log? log, [MaybeNullWhen(false)] out T value)
    {
        var read = Read(path, maxBytes, log);
        value = default;
        if (read.Status is FileReadStatus.Missing or FileReadStatus.Unavailable or FileReadStatus.Link)
            return false;
        if (read.Bytes is { } bytes && parse(bytes, out value))
            return true;
        var aside = KeepAside(path, DateTime.UtcNow);
        log?.Warning($"{Path.GetFileName(path)} is unreadable; {(aside == null ? "removed" : "kept as " + Path.GetFileName(aside))}, starting from defaults");
        return false;
    }

    /// <summary>Raised the first time a write of a file is withheld (a link at its name, or unreadable for now), with its path.</summary>
    public event Action<string>? Withheld;

    public delegate bool TryParse<T>(byte[] bytes, [MaybeNullWhen(false)] out T value);

    /// <summary>
    /// Writes the whole file atomically; false when it could not be written (logged, when a log is given). Inside a
    /// change, the write waits for the change's end and reports true.
    /// </summary>
    public bool TryWrite(string path, ReadOnlySpan<byte> bytes, Log? log = null, bool ownerOnly = false)
    {
        bool withheld, first = false;
        lock (_gate)
        {
            if (IsLink(path))
                Refuse(path, log);
            withheld = _journalUnreadable || _offLimits.Contains(path);
            if (withheld)
                first = _withheld.Add(path);
            // a file kept to its owner carries secrets, which no journal holds
            else if (!ownerOnly && _depth > 0 && _changeThread == Environment.CurrentManagedThreadId)
            {
                _changing[path] = bytes.ToArray();
                return true;
            }
            else if (_unsaved.ContainsKey(path))
            {
                _unsaved[path] = bytes.ToArray();
                return WriteUnsaved(log);
            }
        }
        if (withheld)
        {
            if (first)
                Withheld?.Invoke(path);
            return false;
        }
        return WriteAtomically(path, bytes, log, ownerOnly);
    }

    public bool TryWriteText(string path, string text, Log? log = null) => TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text), log);

    /// <summary>
    /// The first half of <see cref="TryWrite"/>: the bytes are written beside the file and reach the disk, and only
    /// <see cref="Staged.TryCommit"/> puts them under its name, in one step. Files staged together so wait for the disk
    /// at once, while each still appears whole, and on the disk, when its caller says. Null when the file is withheld
    /// or could not be written (logged, when a log is given).
    /// </summary>
    public Staged? TryStage(string path, ReadOnlySpan<byte> bytes, Log? log = null)
    {
        bool plain;
        lock (_gate)
            plain = !IsLink(path) && !_journalUnreadable && !_offLimits.Contains(path) && !_unsaved.ContainsKey(path);
        // a file the run may not write, or one of an unfinished change, is left to the commit's own write
        if (!plain)
            return new Staged(this, path, null, bytes.ToArray(), log);
        return WriteBeside(path, bytes, log, ownerOnly: false) is { } temp ? new Staged(this, path, temp, null, log) : null;
    }

    /// <summary>
    /// <see cref="TryWrite"/>, unless the file reads as these bytes already (a change's pending content included): each
    /// write waits for the disk, and some records are saved unchanged again and again.
    /// </summary>
    public bool TryWriteChanged(string path, ReadOnlySpan<byte> bytes, Log? log = null) =>
        Read(path, bytes.Length + 1, log) is { Status: FileReadStatus.Read, Bytes: { } held } && held.AsSpan().SequenceEqual(bytes)
        || TryWrite(path, bytes, log);

    /// <summary>
    /// Starts one change: until it is disposed, the writes of this thread are gathered, then written as one. Changes
    /// nest; the outermost writes.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another thread's change is open.</exception>
    public Change OneChange(Log? log = null)
    {
        lock (_gate)
        {
            if (_depth > 0 && _changeThread != Environment.CurrentManagedThreadId)
                throw new InvalidOperationException("a change of another thread is open");
            _changeThread = Environment.CurrentManagedThreadId;
            _depth++;
        }
        return new Change(this, log);
    }

    /// <summary>
    /// Finishes what the last run's change left: a journal found is written out and removed. One that is void is
    /// dropped; one that cannot be written now stays, and this run reads its files as it made them; one that cannot
    /// be read now keeps every file of the folder from being written this run.
    /// </summary>
    public void Recover(Log? log = null)
    {
        var read = _disk.Read(_journal, MaxJournalBytes, followLinks: false);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.Unavailable:
                lock (_gate)
                    _journalUnreadable = true;
                log?.Warning($"{JournalName} cannot be read for now ({read.Problem}); nothing is written this run, so no file is changed before it is replayed");
                return;
            case FileReadStatus.Read when ChangeJournal.Decode(_folder, JournalName, read.Bytes!) is { } files:
                lock (_gate)
                {
                    foreach (var (path, bytes) in files)
                        _unsaved[path] = bytes;
                    if (WriteUnsaved(log))
                        log?.Info($"{JournalName}: a change the last run did not finish writing is written");
                    else
                        log?.Warning($"{JournalName}: the last run's unfinished change cannot be written now; it is kept");
                }
                return;
            default:
                log?.Warning($"{JournalName} is void ({read.Problem ?? "not a journal"}); it is dropped and the files stay as they are");
                TryDelete(_journal);
                return;
        }
    }

    /// <summary>
    /// Moves a file whose content cannot be read out of the way (to "name.broken-stamp"), so it can be looked at and the
    /// next save does not overwrite it; when it cannot be moved it is deleted. Returns the new name, or null.
    /// </summary>
    public string? KeepAside(string path, DateTime utcNow)
    {
        var aside = path + ".broken-" + utcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            _disk.Replace(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            return null;
        }
    }

    /// <summary>Removes the file's entry (a link itself, never its target); false when it could not be.</summary>
    public bool TryDelete(string path)
    {
        try
        {
            _disk.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>True when something stands at the name, or a change not yet on the disk holds the file.</summary>
    public bool Exists(string path)
    {
        lock (_gate)
        {
            if (_changing.ContainsKey(path) || _unsaved.ContainsKey(path))
                return true;
        }
        return File.Exists(path) || Directory.Exists(path) || IsLink(path);
    }

    /// <summary>True when a symbolic link stands at the name.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void EndChange(Log? log, out bool written)
    {
        lock (_gate)
        {
            written = true;
            if (--_depth > 0 || _changing.Count == 0)
                return;
            foreach (var (path, bytes) in _changing)
                _unsaved[path] = bytes;
            _changing.Clear();
            written = WriteUnsaved(log);
        }
    }

    // the journal first, then each file, then the journal goes: a kill before the journal is whole leaves none of the
    // change, one after it leaves what the next launch completes. A file the run may not write keeps the whole change
    // off the disk: its journal would replace that file at the next launch.
    private bool WriteUnsaved(Log? log)
    {
        if (_unsaved.Keys.Any(_offLimits.Contains))
            return false;
        if (_unsaved.Count > 1 && !WriteAtomically(_journal, ChangeJournal.Encode(_folder, _unsaved), log, ownerOnly: false))
            return false;
        var all = true;
        // once the journal holds the change, every file that can be written is
        foreach (var (path, bytes) in _unsaved)
            all &= WriteAtomically(path, bytes, log, ownerOnly: false);
        if (!all || (_unsaved.Count > 1 && !TryDelete(_journal)))
            return false;
        _unsaved.Clear();
        return true;
    }

    private bool WriteAtomically(string path, ReadOnlySpan<byte> bytes, Log? log, bool ownerOnly) =>
        WriteBeside(path, bytes, log, ownerOnly) is { } temp && MoveInto(temp, path, log);

    // the bytes on the disk in the file's temp file; its path, or null when it could not be written
    private string? WriteBeside(string path, ReadOnlySpan<byte> bytes, Log? log, bool ownerOnly)
    {
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // a leftover of a killed save, or something planted: created new, the temp file never follows a link
            _disk.Delete(temp);
            _disk.WriteNew(temp, bytes, ownerOnly);
            return temp;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"could not write {path}: {e.Message}");
            TryDelete(temp);
            return null;
        }
    }

    private bool MoveInto(string temp, string path, Log? log)
    {
        try
        {
            // the move replaces the target's own entry, so even a link planted since the check is replaced, not followed
            _disk.Replace(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"could not write {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void Refuse(string path, Log? log) =>
        Hold(path, $"{path} is a symbolic link; the game neither reads nor writes through it and goes on without that file", log);

    private void Hold(string path, string why, Log? log)
    {
        bool first;
        lock (_gate)
            first = _offLimits.Add(path);
        if (!first)
            return;
        if (log != null)
            log.Warning(why);
        else
            Console.Error.WriteLine(why);
    }

    /// <summary>A file's bytes staged beside it by <see cref="TryStage"/>, waiting to take its name.</summary>
    public sealed class Staged
    {
        private readonly FileLayer _layer;
        private readonly string _path;
        private readonly string? _temp;
        private readonly byte[]? _bytes;
        private readonly Log? _log;
        private int _ended;

        internal Staged(FileLayer layer, string path, string? temp, byte[]? bytes, Log? log) =>
            (_layer, _path, _temp, _bytes, _log) = (layer, path, temp, bytes, log);

        /// <summary>Puts the bytes under the file's name; false when they could not be, or were discarded (logged).</summary>
        public bool TryCommit()
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0)
                return false;
            return _temp != null ? _layer.MoveInto(_temp, _path, _log) : _layer.TryWrite(_path, _bytes, _log);
        }

        /// <summary>Removes what is staged, unless it was committed.</summary>
        public void Discard()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 0 && _temp != null)
                _layer.TryDelete(_temp);
        }
    }

    /// <summary>One change in progress; disposing it writes what it gathered.</summary>
    public sealed class Change : IDisposable
    {
        private readonly FileLayer _layer;
        private readonly Log? _log;
        private bool _ended;

        internal Change(FileLayer layer, Log? log)
        {
            _layer = layer;
            _log = log;
        }

        /// <summary>After disposal: false when the change could not be written (it is kept in memory and retried).</summary>
        public bool Written { get; private set; } = true;

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            _layer.EndChange(_log, out var written);
            Written = written;
        }
    }
}
