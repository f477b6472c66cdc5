namespace Platform.Services.Review;

/// <summary>The store's in-app review flow. Whether a prompt is shown is the store's decision.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; <paramref name="completed"/> runs on the main thread, from the queue. A broken store may throw here.</summary>
    void RequestReviewFlow(Action<ReviewRequestResult> completed);

    /// <summary>Starts a flow that a successful request gave; <paramref name="completed"/> runs on the main thread once it has ended.</summary>
    void LaunchReviewFlow(ReviewFlow flow, Action completed);
}
