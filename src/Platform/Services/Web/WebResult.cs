namespace Platform.Services.Web;

public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No connection, the network is off, or the request timed out.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError,

    /// <summary>The answer's body could not be read (broken off, or over the size cap).</summary>
    DataProcessingError,
}
