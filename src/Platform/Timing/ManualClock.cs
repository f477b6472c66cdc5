namespace Platform.Timing;

/// <summary>A clock that moves only when told (tests).</summary>
public sealed class ManualClock : IWallClock
{
    private readonly object _gate = new();
    private DateTime _utc;

    public ManualClock(DateTime utcNow) => _utc = AsUtc(utcNow);

    public DateTime UtcNow
    {
        get { lock (_gate) return _utc; }
        set { lock (_gate) _utc = AsUtc(value); }
    }

    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>A local time is converted; an unspecified one is taken as universal.</summary>
    private static DateTime AsUtc(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : DateTime.SpecifyKind(t, DateTimeKind.Utc);

    public void Advance(TimeSpan by)
    {
        lock (_gate) _utc += by;
    }
}
