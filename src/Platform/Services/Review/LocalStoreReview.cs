using Platform.Threading;

namespace Platform.Services.Review;

/// <summary>
/// The desktop's review flow: launching raises <see cref="ReviewRequested"/>, which the game answers with its own small
/// "rate this game" panel. A fault makes the request fail (tests and the error path).
/// </summary>
public sealed class LocalStoreReview : IStoreReview
{
    public const string ErrorText = "the store could not start a review";

    private readonly MainThreadDispatcher _main;
    private int _nextFlow;

    public LocalStoreReview(MainThreadDispatcher main, ReviewFault fault = ReviewFault.None)
    {
        _main = main;
        Fault = fault;
    }

    public ReviewFault Fault { get; set; }
    public int Requests { get; private set; }
    public int Launches { get; private set; }

    /// <summary>A launched flow wants the game's review panel shown.</summary>
    public event Action? ReviewRequested;

    public void RequestReviewFlow(Action<ReviewRequestResult> completed)
    {
        Requests++;
        if (Fault == ReviewFault.Throw)
            throw new InvalidOperationException(ErrorText);
        var result = Fault == ReviewFault.Error
            ? new ReviewRequestResult(null, ErrorText)
            : new ReviewRequestResult(new ReviewFlow(++_nextFlow), null);
        _main.Post(() => completed(result));
    }

    public void LaunchReviewFlow(ReviewFlow flow, Action completed)
    {
        Launches++;
        _main.Post(() =>
        {
            ReviewRequested?.Invoke();
            completed();
        });
    }
}
