using Platform.Storage;

namespace Platform.Serialization;

/// <summary>NRBF graphs in files: atomic writes that report success, reads that never throw.</summary>
public static class NrbfFile
{
    /// <summary>The root record of the file, or null when it is missing, too large or unreadable.</summary>
    public static NrbfObject? TryRead(string path) => NrbfReader.TryRead(BoundedFile.TryReadAllBytes(path, NrbfReader.MaxPayloadBytes));

    /// <summary>
    /// Writes the graph through the folder's file layer (atomically); with <paramref name="unlessHeld"/>, not when the
    /// file holds it already. False when anything failed.
    /// </summary>
    public static bool TryWrite(FileLayer files, string path, NrbfObject root, Log? log = null, bool unlessHeld = false)
    {
        byte[] bytes;
        try
        {
            bytes = NrbfWriter.Write(root);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            log?.Error($"could not encode {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
        return unlessHeld ? files.TryWriteChanged(path, bytes, log) : files.TryWrite(path, bytes, log);
    }
}
