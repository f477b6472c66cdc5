namespace Platform.Services;

public static class TaskFailure
{
    public const string CancelledText = "the request was cancelled";

    /// <summary>
    /// The failure's text of an ended task: the first inner exception's message, <see cref="CancelledText"/> for a
    /// cancelled task, null for one that succeeded or has not ended.
    /// </summary>
    public static string? FailureText(this Task task)
    {
        if (task.IsCanceled)
            return CancelledText;
        if (!task.IsFaulted)
            return null;
        var e = task.Exception!.InnerExceptions.FirstOrDefault() ?? task.Exception;
        return e.Message;
    }
}
