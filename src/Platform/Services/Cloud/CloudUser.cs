namespace Platform.Services.Cloud;

/// <summary>The signed-in user: a stable id and a display name (empty for an anonymous user).</summary>
public sealed record CloudUser(string UserId, string DisplayName);
