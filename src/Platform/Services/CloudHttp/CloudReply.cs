namespace Platform.Services.CloudHttp;

/// <summary>How a cloud call ended.</summary>
public enum CloudFailure
{
    None,
    /// <summary>No connection, a dropped connection or a time-out.</summary>
    Connection,
    /// <summary>The server refused the call (any status but 2xx); the text is the server's.</summary>
    Refused,
    /// <summary>The answer came but could not be read.</summary>
    BadAnswer,
    Cancelled,
}

/// <summary>The outcome of one cloud call: a value, or a failure with a text fit for a status line.</summary>
public readonly record struct CloudReply<T>(T? Value, CloudFailure Failure, string Error, int Status)
{
    public bool Ok => Failure == CloudFailure.None;

    public static CloudReply<T> Success(T value, int status = 200) => new(value, CloudFailure.None, "", status);

    public static CloudReply<T> Failed(CloudFailure failure, string error, int status = 0) =>
        new(default, failure, error, status);

    public CloudReply<TOther> As<TOther>() => new(default, Failure, Error, Status);
}
