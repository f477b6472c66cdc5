namespace Platform.Serialization;

/// <summary>One named member of an <see cref="NrbfObject"/>.</summary>
public readonly record struct NrbfMember(string Name, object? Value);
