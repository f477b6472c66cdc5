namespace CloudServer.Records;

/// <summary>One member of a database child: its JSON name and what its value may be.</summary>
public sealed record FieldRule(string Name, FieldKind Kind, int MinInt = int.MinValue, int MaxLength = 0,
    string? AllowedChars = null, int ExactLength = -1);

public enum FieldKind
{
    Int32,
    Text,
}
