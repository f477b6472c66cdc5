namespace Platform.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temp file beside the target, then moves it over the target. False when the write failed.
    /// The temp file is always created new, so a link planted under its name is removed, never written through;
    /// the move replaces the target's own entry, so a link there is replaced too.
    /// </summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, Log? log = null)
    {
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // a leftover of a killed save, or something planted
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"could not write {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    public static bool TryWriteAllText(string path, string text, Log? log = null) =>
        TryWriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), log);

    /// <summary>
    /// Moves a file that could not be read out of the way (to "name.broken-stamp"), so it can be looked at and the
    /// next save does not overwrite it; when it cannot be moved it is deleted. Returns the new name, or null.
    /// </summary>
    public static string? KeepAside(string path, DateTime utcNow)
    {
        var aside = path + ".broken-" + utcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            return null;
        }
    }

    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
