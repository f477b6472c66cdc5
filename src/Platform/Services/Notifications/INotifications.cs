namespace Platform.Services.Notifications;

/// <summary>Local notifications of the device. Main thread only; never throws.</summary>
public interface INotifications
{
    /// <summary>False where the device has none; every call then does nothing.</summary>
    bool IsSupported { get; }

    void CancelAll();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; one on a channel that was never registered is refused.</summary>
    void Send(ScheduledNotification notification);
}
