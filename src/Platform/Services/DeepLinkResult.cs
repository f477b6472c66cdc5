namespace Platform.Services;

/// <summary>
/// What a deep-link session start reports: an error text, or the link and its properties as JSON texts. Control
/// parameters are the link's own switches (the caller logs them).
/// </summary>
public sealed record DeepLinkResult(string? Error, string LinkJson, string PropertiesJson, bool HasControlParameters)
{
    /// <summary>A session that started without a link.</summary>
    public static DeepLinkResult NoLink { get; } = new(null, "{}", "{}", false);

    public static DeepLinkResult Failed(string error) => new(error, "", "", false);

    public bool IsError => Error != null;
}
