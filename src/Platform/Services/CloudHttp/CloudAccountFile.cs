using System.Text.Json;

namespace Platform.Services.CloudHttp;

/// <summary>
/// Keeps the anonymous account of each cloud server the game has used, so the player stays the owner of their
/// records from launch to launch. The file holds bearer tokens, so it is readable by its owner only.
/// </summary>
public sealed class CloudAccountFile(string path)
{
    public sealed record Entry(string UserId, string Token);

    private readonly Lock _lock = new();

    public string Path { get; } = path;

    public Entry? Find(Uri server)
    {
        lock (_lock)
            return ReadAll().GetValueOrDefault(Origin(server));
    }

    public bool Save(Uri server, Entry entry)
    {
        lock (_lock)
        {
            var all = ReadAll();
            all[Origin(server)] = entry;
            return Write(JsonSerializer.SerializeToUtf8Bytes(all));
        }
    }

    private Dictionary<string, Entry> ReadAll()
    {
        try
        {
            if (File.Exists(Path))
                return JsonSerializer.Deserialize<Dictionary<string, Entry>>(File.ReadAllBytes(Path)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // an unreadable file only costs a new anonymous account
        }
        return [];
    }

    private bool Write(byte[] bytes)
    {
        var temp = Path + ".tmp";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private static string Origin(Uri server) => server.GetLeftPart(UriPartial.Authority).ToLowerInvariant();
}
