namespace Platform.Services.Notifications;

/// <summary>One notification to show at a device-local time.</summary>
public sealed record ScheduledNotification(string Title, string Text, DateTime FireTime, string ChannelId);
