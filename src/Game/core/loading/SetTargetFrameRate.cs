using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Asks for a display frame rate with vertical sync off. The desktop window runner keeps its own 60 fps target, so the
/// wish is stored for it (and for the report) rather than applied here.
/// </summary>
public sealed class SetTargetFrameRate : Component
{
    public const int DefaultFrameRate = 60;

    public int _targetFrameRate { get; init; } = DefaultFrameRate;

    /// <summary>The last frame rate asked for, or null when none was.</summary>
    public static int? RequestedFrameRate { get; private set; }

    public static bool VSyncWanted { get; private set; } = true;

    protected override void Awake()
    {
        VSyncWanted = false;
        RequestedFrameRate = _targetFrameRate;
    }

    public static void ResetStatics()
    {
        RequestedFrameRate = null;
        VSyncWanted = true;
    }
}
