namespace Platform.Services.Cloud;

/// <summary>The names under which the test cloud's fault plan and call log know each call.</summary>
public static class CloudOperation
{
    public const string SignIn = "SignIn";
    public const string CheckDependencies = "CheckDependencies";
    public const string GetDownloadUrl = "GetDownloadUrl";
    public const string GetChildren = "GetChildren";
    public const string SetChild = "SetChild";
    public const string SubscribeChildAdded = "SubscribeChildAdded";
    public const string LogEvent = "LogEvent";
}
