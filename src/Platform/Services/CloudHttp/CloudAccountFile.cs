using System.Text.Json;
using Platform.Storage;

namespace Platform.Services.CloudHttp;

/// <summary>
/// Keeps the anonymous account of each cloud server the game has used, so the player stays the owner of their
/// records from launch to launch. The file holds bearer tokens, so it is readable by its owner only. A file that cannot
/// be read for now is left as it is (and not written this run), so a passing fault never costs the account.
/// </summary>
/// <param name="files">The data folder's file layer; one of the file's own folder when null.</param>
public sealed class CloudAccountFile(string path, FileLayer? files = null)
{
    public sealed record Entry(string UserId, string Token);

    private const int MaxFileBytes = 1024 * 1024;

    private readonly Lock _lock = new();
    private readonly FileLayer _files = files ?? new FileLayer(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);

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
            return _files.TryWrite(Path, JsonSerializer.SerializeToUtf8Bytes(all), ownerOnly: true);
        }
    }

    // an unreadable file only costs a new anonymous account
    private Dictionary<string, Entry> ReadAll() =>
        _files.TryLoad<Dictionary<string, Entry>>(Path, MaxFileBytes, TryParse, null, out var all) ? all : [];

    private static bool TryParse(byte[] bytes, out Dictionary<string, Entry> all)
    {
        try
        {
            all = JsonSerializer.Deserialize<Dictionary<string, Entry>>(bytes) ?? [];
            return true;
        }
        catch (JsonException)
        {
            all = [];
            return false;
        }
    }

    private static string Origin(Uri server) => server.GetLeftPart(UriPartial.Authority).ToLowerInvariant();
}
