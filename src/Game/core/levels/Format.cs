using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Platform.Serialization;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>File helpers for the game's binary records (level files, saves) and JSON records ("versions.json").</summary>
public static class Format
{
    /// <summary>The library record that the game's binary files carry; readers ignore it and match class names alone.</summary>
    public const string LibraryName = "TowerDefence, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    // the records with a reader made at build time use it, the others one made by reflection
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = false,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LevelVersionsJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// Creates or replaces the file atomically with the graph of <paramref name="data"/>; with
    /// <paramref name="unlessHeld"/>, not when the file holds it already. False on any failure (logged).
    /// </summary>
    public static bool SaveBinary<T>(T data, string path, bool unlessHeld = false) where T : INrbfRecord<T>
    {
        try
        {
            return NrbfFile.TryWrite(GameContext.Current.Folders.Files, path, data.ToNrbf(), GameContext.Current.Log, unlessHeld);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            GameContext.Current.Log.Warning($"could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The record in the file; false for a missing, unreadable or foreign file. Never throws.</summary>
    public static bool TryLoadBinary<T>(string path, [MaybeNullWhen(false)] out T value) where T : INrbfRecord<T>
    {
        value = default;
        var root = NrbfFile.TryRead(path);
        return root != null && T.TryFromNrbf(root, out value);
    }

    /// <summary>The record in the bytes of a file; false for unreadable or foreign bytes.</summary>
    public static bool TryFromBytes<T>(byte[] bytes, [MaybeNullWhen(false)] out T value) where T : INrbfRecord<T>
    {
        value = default;
        var root = NrbfReader.TryRead(bytes);
        return root != null && T.TryFromNrbf(root, out value);
    }

    /// <summary>The record in a byte block (a download). Null for absent bytes; unreadable or foreign bytes are an error for the caller.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable <typeparamref name="T"/>.</exception>
    public static T? FromByteArray<T>(byte[]? bytes) where T : class, INrbfRecord<T>
    {
        if (bytes == null)
            return null;
        var root = NrbfReader.TryRead(bytes) ?? throw new InvalidDataException("not a readable binary record");
        return T.TryFromNrbf(root, out var value) ? value : throw new InvalidDataException($"not a valid {typeof(T).Name}");
    }

    /// <summary>Largest JSON record read; a version list is a few hundred bytes.</summary>
    public const int MaxJsonBytes = 1 << 20;

    /// <summary>Parses the whole file as JSON; unknown members are ignored, missing ones keep their defaults.</summary>
    /// <exception cref="IOException">The file is missing (<see cref="FileNotFoundException"/>), cannot be read, would block or is too large.</exception>
    /// <exception cref="JsonException">The text is not JSON of a <typeparamref name="T"/>.</exception>
    public static T LoadJson<T>(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"{Path.GetFileName(path)} is missing", path);
        var text = BoundedFile.TryReadAllText(path, MaxJsonBytes)
            ?? throw new IOException($"{Path.GetFileName(path)} cannot be read or is larger than {MaxJsonBytes} bytes");
        return JsonSerializer.Deserialize<T>(text, JsonOptions) ?? throw new JsonException($"{Path.GetFileName(path)} holds null");
    }

    /// <summary>
    /// Writes <paramref name="data"/> as compact JSON, atomically, unless the file holds that text already (each write
    /// waits for the disk, and the level list is saved unchanged at most launches). False when it could not be written.
    /// </summary>
    public static bool SaveJson<T>(T data, string path)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, JsonOptions));
        return GameContext.Current.Folders.Files.TryWriteChanged(path, bytes, GameContext.Current.Log);
    }
}
