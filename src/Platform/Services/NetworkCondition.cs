namespace Platform.Services;

/// <summary>
/// Whether the machine is online. One instance is shared by the web layer, the clouds and the doubles, so sign-in,
/// the probe, storage, the database and web requests fail together when it is off.
/// </summary>
public sealed class NetworkCondition
{
    public const string OfflineMessage = "network unavailable";

    private volatile bool _online;

    public NetworkCondition(bool online = true) => _online = online;

    public bool IsOnline
    {
        get => _online;
        set => _online = value;
    }
}
