namespace Platform.Services.Cloud;

/// <summary>What may name a database node, a child key or a stored object.</summary>
public static class CloudNames
{
    public const int MaxKeyLength = 768;
    public const int MaxObjectNameLength = 1024;
    private static readonly char[] KeyForbidden = ['.', '$', '#', '[', ']', '/'];

    /// <summary>Throws a <see cref="ServiceException"/> unless the text is a plain node or child key.</summary>
    public static void CheckKey(string key, string what = "key")
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxKeyLength || key.IndexOfAny(KeyForbidden) >= 0 || key.Any(char.IsControl))
            throw new ServiceException($"not a valid {what}: '{Shorten(key)}'");
    }

    /// <summary>Throws a <see cref="ServiceException"/> unless the text can name a stored object.</summary>
    public static void CheckObjectName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxObjectNameLength || name.Any(char.IsControl))
            throw new ServiceException($"not a valid object name: '{Shorten(name)}'");
    }

    private static string Shorten(string? text) => text is { Length: > 40 } ? text[..40] + "..." : text ?? "";
}
