namespace Platform.Services.Web;

/// <summary>Stored objects that the embedded responder serves at their download addresses.</summary>
public interface IObjectSource
{
    /// <summary>The object's bytes, or null when there is no object of that name.</summary>
    Task<byte[]?> ReadObjectAsync(string name, CancellationToken cancellationToken);
}
