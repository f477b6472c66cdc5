namespace Platform.Services.Notifications;

/// <summary>The desktop default: a desktop has no local notifications, so nothing is registered or sent.</summary>
public sealed class NoNotifications : INotifications
{
    public bool IsSupported => false;

    public void CancelAll()
    {
    }

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Send(ScheduledNotification notification)
    {
    }
}
