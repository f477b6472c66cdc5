using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Storage;

/// <summary>
/// The journal of one change of several files: each file's new bytes under its plain name in the folder,
/// <c>{"files":[{"name":…,"bytes":base64},…]}</c>. Read back, a name that is not a plain file name of the folder, or
/// anything else out of shape, makes the whole journal void.
/// </summary>
internal static class ChangeJournal
{
    public static byte[] Encode(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        var list = new JsonArray();
        foreach (var (path, bytes) in files)
        {
            if (Path.GetDirectoryName(path) != folder)
                throw new ArgumentException($"{path} is not in {folder}", nameof(files));
            list.Add(new JsonObject { ["name"] = Path.GetFileName(path), ["bytes"] = Convert.ToBase64String(bytes) });
        }
        return JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["files"] = list });
    }

    /// <summary>The files by full path, in the order written; null when the journal is void.</summary>
    public static Dictionary<string, byte[]>? Decode(string folder, string journalName, byte[] journal)
    {
        try
        {
            if (JsonNode.Parse(journal) is not JsonObject { } root || root["files"] is not JsonArray list)
                return null;
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var item in list)
            {
                var name = item?["name"]?.GetValue<string>();
                var bytes = item?["bytes"]?.GetValue<string>();
                if (name == null || bytes == null || name != Path.GetFileName(name) || name is "." or ".." || name == journalName)
                    return null;
                files[Path.Combine(folder, name)] = Convert.FromBase64String(bytes);
            }
            return files.Count > 0 ? files : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
