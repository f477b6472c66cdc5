namespace Platform.Services.Cloud;

/// <summary>Read-only file storage: named objects, each fetched with a plain GET of its download address.</summary>
public interface ICloudStorage
{
    /// <summary>
    /// The address to GET (through the web layer) for the object of that name. Fails with a
    /// <see cref="ServiceException"/> when there is no such object. The name is an object key, never a path.
    /// </summary>
    Task<Uri> GetDownloadUrlAsync(string objectName, CancellationToken cancellationToken = default);
}
