namespace Platform.Services.Ads;

/// <summary>How the simulated ad service behaves.</summary>
public enum VideoMode
{
    /// <summary>Videos load; a shown one is watched to the end and rewarded (unless skipped with the button).</summary>
    Watch,

    /// <summary>Videos load; a shown one ends without a reward, as when the viewer skips it.</summary>
    Skip,

    /// <summary>No video ever becomes available.</summary>
    Never,

    /// <summary>Videos load, but showing one fails.</summary>
    Fail,

    /// <summary>The service never finishes starting.</summary>
    NoInit,
}

public static class VideoModes
{
    /// <summary>The command-line names: watch, skip, never, fail, no-init.</summary>
    public static IReadOnlyList<string> Names { get; } = ["watch", "skip", "never", "fail", "no-init"];

    public static bool TryParse(string? text, out VideoMode mode)
    {
        var index = text == null ? -1 : Names.ToList().IndexOf(text.Trim().ToLowerInvariant());
        mode = index < 0 ? VideoMode.Watch : (VideoMode)index;
        return index >= 0;
    }
}
