namespace Platform.Services;

/// <summary>A service call that failed; the message is the failure's text as the service gives it.</summary>
public sealed class ServiceException(string message) : Exception(message);
