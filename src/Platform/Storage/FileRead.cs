namespace Platform.Storage;

/// <summary>What reading a whole file found.</summary>
public enum FileReadStatus
{
    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>No file of that name.</summary>
    Missing,

    /// <summary>What is there cannot be a file of ours: too large, a folder, or a FIFO or device that gave nothing.</summary>
    Unreadable,

    /// <summary>The file could not be read for now (permission, a failing disk, no handles left); its content is unknown.</summary>
    Unavailable,

    /// <summary>A symbolic link stands at the name; it is not followed.</summary>
    Link,
}

/// <summary>A whole-file read: its status, the bytes when read, and why not otherwise.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes, string? Problem)
{
    public static FileRead Of(byte[] bytes) => new(FileReadStatus.Read, bytes, null);
}
