using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>The store review prompt: asks the store for its review flow and starts it. Whether a prompt shows is the store's decision.</summary>
public static class RateUs
{
    /// <summary>A store that throws while asked lets the exception through to the caller.</summary>
    public static void Show()
    {
        var store = GameContext.Current.Review;
        store.RequestReviewFlow(result =>
        {
            // a failed request is the store's answer, not ours to show
            if (result.IsSuccessful)
                store.LaunchReviewFlow(result.Flow!, () => { });
            else
                GameContext.Current.Log.Info($"review flow not available: {result.Error}");
        });
    }
}
