namespace Platform.Timing;

/// <summary>The clock layer that services read: the device's local time and universal time.</summary>
public interface IWallClock
{
    /// <summary>The device's local date-time.</summary>
    DateTime Now { get; }

    /// <summary>The same instant in universal time.</summary>
    DateTime UtcNow { get; }
}
