using System.Text.Json;
using Platform.Services.Notifications;
using Platform.Services.Review;

namespace Platform.Tests.Services;

public sealed class ReviewAndNotificationTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("notification-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_review_request_completes_in_the_pump_and_launching_it_asks_the_game_for_its_panel()
    {
        var review = new LocalStoreReview(_world.Engine.MainThread);
        var panels = 0;
        review.ReviewRequested += () => panels++;
        ReviewRequestResult? result = null;
        var launched = false;

        review.RequestReviewFlow(r => result = r);
        // The callback must not run inside the request, so the result is still null until a frame
        // has passed.
        Assert.Null(result);
        _world.Frames(1);
        // The flow comes from the result of the request, so a launch is possible only after a
        // successful one has answered.
        review.LaunchReviewFlow(result!.Flow!, () => launched = true);
        _world.Frames(1);

        Assert.True(result.IsSuccessful);
        Assert.True(launched);
        Assert.Equal(1, panels);
    }

    [Fact]
    public void The_review_faults_give_an_error_result_or_throw_inside_the_call()
    {
        var review = new LocalStoreReview(_world.Engine.MainThread, ReviewFault.Error);
        ReviewRequestResult? result = null;
        review.RequestReviewFlow(r => result = r);
        _world.Frames(1);
        // The fault is looked at on each request, so changing it on the same object affects the
        // next call and leaves the earlier result alone.
        review.Fault = ReviewFault.Throw;

        Assert.False(result!.IsSuccessful);
        Assert.Equal(LocalStoreReview.ErrorText, result.Error);
        Assert.Throws<InvalidOperationException>(() => review.RequestReviewFlow(_ => { }));
    }

    [Fact]
    public void The_ledger_keeps_channels_and_the_schedule_in_a_file_that_cancel_all_empties_of_notifications()
    {
        var path = Path.Combine(_folder, LedgerNotifications.FileName);
        var ledger = new LedgerNotifications(path, _world.Log);
        var at = new DateTime(2024, 5, 4, 10, 0, 0, DateTimeKind.Local);
        ledger.CancelAll();
        ledger.RegisterChannel(new NotificationChannel("DailyBonus", "Notifications Channel", 3, "Reminder Notification"));
        ledger.Send(new ScheduledNotification("Gift for you!", "Daily bonus is ready!", at, "DailyBonus"));
        // No channel with the id NewRank was registered, so this notification is dropped and the
        // file holds one of the two that were sent.
        ledger.Send(new ScheduledNotification("The new rank is soon!", "Fight the boss and get new rank!", at, "NewRank"));

        using (var file = JsonDocument.Parse(File.ReadAllText(path)))
        {
            var scheduled = file.RootElement.GetProperty("Scheduled");
            Assert.Equal(1, scheduled.GetArrayLength());
            Assert.Equal("Gift for you!", scheduled[0].GetProperty("Title").GetString());
            Assert.Equal("DailyBonus", file.RootElement.GetProperty("Channels")[0].GetProperty("Id").GetString());
        }
        var reopened = new LedgerNotifications(path, _world.Log);
        // The second ledger has only the file to go by, so this shows that the local fire time
        // survives being written and read.
        Assert.Equal(at, reopened.Scheduled.Single().FireTime);
        reopened.CancelAll();
        Assert.Empty(LedgerNotifications.Read(path).Scheduled);
        // Cancelling removes the scheduled notifications but keeps the registered channels.
        Assert.Single(LedgerNotifications.Read(path).Channels);
        Assert.False(new NoNotifications().IsSupported);
    }
}
