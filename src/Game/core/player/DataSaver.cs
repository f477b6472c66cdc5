using Platform.Serialization;

namespace TowerGame.Core;

/// <summary>
/// Saves one value record type in the data folder, under its nested class name followed by "Data.dat"
/// ("PlayerSpecs+PermSpecsData.dat").
/// </summary>
internal static class DataSaver<T> where T : struct, INrbfRecord<T>
{
    public const string NAME = "Data.dat";

    public static string FileName
    {
        get
        {
            var type = typeof(T);
            var full = type.FullName!;
            var name = type.Namespace is { Length: > 0 } ns ? full[(ns.Length + 1)..] : full;
            return name + NAME;
        }
    }

    public static string Path => GameContext.Current.Folders.Data(FileName);

    /// <summary>
    /// Writes the record atomically, unless the file holds it already (the upgrades are saved unchanged at every bonus
    /// card taken); false when it could not be written.
    /// </summary>
    public static bool Save(T data) => Format.SaveBinary(data, Path, unlessHeld: true);

    /// <summary>
    /// The record in the file; the all-zero record when the file is missing. A file whose content cannot be read is
    /// kept aside (so it can be looked at) and also reads as the all-zero record; one that cannot be read for now is
    /// left as it is and not written this run.
    /// </summary>
    public static T Load() =>
        GameContext.Current.Folders.Files.TryLoad<T>(Path, NrbfReader.MaxPayloadBytes, Format.TryFromBytes, GameContext.Current.Log, out var value)
            ? value
            : default;
}
