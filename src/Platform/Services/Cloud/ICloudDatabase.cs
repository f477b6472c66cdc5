namespace Platform.Services.Cloud;

/// <summary>
/// A realtime database of nodes, each holding children by key with a raw JSON value. Nodes and keys are plain names.
/// </summary>
public interface ICloudDatabase
{
    /// <summary>
    /// Every child of the node, in ascending order of the number under <paramref name="orderByChild"/> in each child's
    /// JSON object; children without such a number come first; ties go by key (ordinal). Completes on a worker thread.
    /// </summary>
    Task<IReadOnlyList<CloudChild>> GetChildrenOrderedByAsync(string node, string orderByChild, CancellationToken cancellationToken = default);

    /// <summary>Writes one child's raw JSON value (creating or replacing it). Completes on a worker thread.</summary>
    Task SetChildJsonAsync(string node, string key, string json, CancellationToken cancellationToken = default);

    /// <summary>
    /// Tells <paramref name="onAdded"/> of every child of the node: first those already there (in key order), then each
    /// child added later (a replaced child is not added again). The handler runs on a worker thread, one call at a time,
    /// in order; hand game state over to the main thread. Dispose the result to stop.
    /// </summary>
    IDisposable SubscribeChildAdded(string node, Action<CloudChild> onAdded);
}
