namespace Platform.Services.Cloud;

public interface ICloudAuth
{
    /// <summary>
    /// Signs in without credentials; the same installation gets the same user id each time. Completes on a worker
    /// thread; fails with a <see cref="ServiceException"/> whose message is the failure's text, or ends cancelled.
    /// </summary>
    Task<CloudUser> SignInAnonymouslyAsync(CancellationToken cancellationToken = default);
}
