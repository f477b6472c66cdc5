namespace Platform.Services.Review;

/// <summary>The answer to a review-flow request: a flow to launch, or the store's error.</summary>
public sealed record ReviewRequestResult(ReviewFlow? Flow, string? Error)
{
    public bool IsSuccessful => Flow != null && Error == null;
}
