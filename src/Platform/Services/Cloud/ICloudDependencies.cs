namespace Platform.Services.Cloud;

public interface ICloudDependencies
{
    /// <summary>Checks (and where it can, fixes) what the backend needs on this device. Completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default);
}
