using System.Text.RegularExpressions;

namespace CloudServer;

/// <summary>
/// The shapes of names a client may send. Names are only ever looked up as bound query parameters; these checks keep
/// them short and printable so they are safe to echo back in addresses and messages.
/// </summary>
public static partial class Names
{
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex ChildKeyPattern();

    [GeneratedRegex(@"^[A-Za-z0-9_][A-Za-z0-9_+.-]{0,127}$")]
    private static partial Regex ObjectNamePattern();

    public static bool IsChildKey(string? key) => key is not null && ChildKeyPattern().IsMatch(key);

    public static bool IsObjectName(string? name) =>
        name is not null && ObjectNamePattern().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);
}
