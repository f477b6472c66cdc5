/*
 * Publishes a folder's level files with the list that names them, and returns a process exit code:
 * 0 when done, 1 after writing the reason to the output. RunAsync has ListedFiles check the list,
 * loads each listed file into memory, and calls the store once at the end, so a missing or
 * oversized file leaves the store untouched. File system and store exceptions pass through to the
 * caller.
 */
using System.Text.Json;
using CloudServer.Store;

namespace CloudServer;

/// <summary>
/// The admin command: reads a folder's "versions.json", checks it and every level file it lists, and publishes them
/// all in one step, so players never see a list that names a file not yet there.
/// </summary>
public static class Publisher
{
    public const string VersionsFile = "versions.json";

    public static async Task<int> RunAsync(string dir, ICloudStore store, CloudLimits limits, TextWriter output,
        CancellationToken ct)
    {
        var folder = Path.GetFullPath(dir);
        var versionsPath = Path.Combine(folder, VersionsFile);
        if (!File.Exists(versionsPath))
        {
            output.WriteLine($"publish: {folder} holds no {VersionsFile}");
            return 1;
        }
        var versions = await File.ReadAllBytesAsync(versionsPath, ct);
        if (ListedFiles(versions, out var problem) is not { } names)
        {
            output.WriteLine($"publish: {VersionsFile} is not a version list: {problem}");
            return 1;
        }

        var objects = new List<(string, byte[])>();
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
            {
                output.WriteLine($"publish: {VersionsFile} lists {name}, which {folder} does not hold");
                return 1;
            }
            // The length is checked before the read, so an oversized file is not loaded; one of
            // exactly the limit passes.
            if (new FileInfo(path).Length > limits.MaxObjectBytes)
            {
                output.WriteLine($"publish: {name} is larger than {limits.MaxObjectBytes} bytes");
                return 1;
            }
            objects.Add((name, await File.ReadAllBytesAsync(path, ct)));
        }
        // These are the bytes that were checked, not a second read. The name cannot clash with a
        // level file, because ListedFiles refuses it.
        objects.Add((VersionsFile, versions));
        await store.PublishObjectsAsync(objects, ct);
        output.WriteLine($"published {names.Count} level files and {VersionsFile}");
        return 0;
    }

    /// <summary>The distinct file names a version list names, each a plain file name; null when it does not read.</summary>
    internal static List<string>? ListedFiles(byte[] json, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (!document.RootElement.TryGetProperty("Versions", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = "no Versions list";
                return null;
            }
            var names = new List<string>();
            foreach (var entry in list.EnumerateArray())
            {
                // The kind is tested first because TryGetProperty throws on a non-object. A
                // FileVersion of 1.5 fails here, while "1" as a string makes TryGetInt32 throw and
                // ends in the catch below.
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("FileName", out var file) || file.ValueKind != JsonValueKind.String
                    || !entry.TryGetProperty("FileVersion", out var version) || !version.TryGetInt32(out _))
                {
                    problem = "an entry lacks FileName or FileVersion";
                    return null;
                }
                var name = file.GetString()!;
                // The name pattern admits no slash, backslash or colon, so RunAsync's Path.Combine
                // stays directly inside the folder.
                if (!Names.IsObjectName(name) || name == VersionsFile)
                {
                    problem = $"\"{name}\" is not a plain file name";
                    return null;
                }
                if (!names.Contains(name))
                    names.Add(name);
            }
            // An empty Versions array gives an empty list, not null, so the version list is then
            // published alone.
            return names;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }
}
