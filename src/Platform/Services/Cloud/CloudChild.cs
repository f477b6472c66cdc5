namespace Platform.Services.Cloud;

/// <summary>One child of a database node: its key and its raw JSON value.</summary>
public sealed record CloudChild(string Key, string Json);
