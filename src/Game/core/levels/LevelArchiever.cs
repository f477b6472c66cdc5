using Platform.Serialization;

namespace TowerGame.Core;

/// <summary>The authoring side's file helpers: writes level records and reads them back.</summary>
public static class LevelArchiever
{
    /// <inheritdoc cref="Format.SaveBinary{T}"/>
    public static bool SaveBinary<T>(T data, string path) where T : INrbfRecord<T> => Format.SaveBinary(data, path);

    /// <summary>The record in the file when it is a valid <typeparamref name="T"/>; null for a missing, unreadable or foreign file.</summary>
    public static T? LoadBinary<T>(string path) where T : class, INrbfRecord<T> => LevelsLoader.LoadBinaryClass<T>(path);
}
