namespace Platform.Services;

/// <summary>A service call that failed; the message is the failure's text as the service gives it.</summary>
public sealed class ServiceException(string message) : Exception(message)
{
    /// <summary>The service refused this caller the thing asked for, e.g. a database key that another player owns.</summary>
    public bool Forbidden { get; init; }
}
