namespace Platform.Services.Notifications;

/// <summary>A channel that notifications are sent on; importance 3 is the default level.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
