namespace Platform.Storage;

/// <summary>A symbolic link stands where the game writes a file of its own; it is not followed.</summary>
public sealed class PlantedLinkException(string path)
    : IOException($"{path} is a symbolic link; the game does not write through it")
{
    public string FilePath { get; } = path;
}
