namespace Platform.Services;

/// <summary>
/// The deep-link service. A desktop has no link handler, so by default a session start reports "no link" at once;
/// tests hand in their own outcome (an error, a link).
/// </summary>
public sealed class DeepLinkService
{
    private readonly Func<DeepLinkResult> _session;

    public DeepLinkService(Func<DeepLinkResult>? session = null) => _session = session ?? (() => DeepLinkResult.NoLink);

    /// <summary>Starts a session; the callback runs on the calling thread, here before the call returns.</summary>
    public void StartSession(Action<DeepLinkResult> callback) => callback(_session());
}
