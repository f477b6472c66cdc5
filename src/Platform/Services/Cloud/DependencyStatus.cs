namespace Platform.Services.Cloud;

/// <summary>The dependency check's answer; the member's name is what a status text shows.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    Disabled,
    Other,
}
