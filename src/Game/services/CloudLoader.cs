using Platform.Scenes;

namespace TowerGame.Services;

/// <summary>
/// The cloud start-up sync of the level files. Minimal form until the cloud backend exists: a start ends the sync at once
/// with a status text, so the loading scene goes on with the packaged level files. The flags may be set from a worker
/// thread once the real sync runs, hence the volatile hand-over.
/// </summary>
public sealed class CloudLoader : Component
{
    public const string NoBackendText = "No cloud backend, using the level files at hand";

    private static volatile bool s_loadedEverything;
    private static volatile string s_loadProgress = "";

    /// <summary>The sync has ended, well or not.</summary>
    public static bool LoadedEverything => s_loadedEverything;

    /// <summary>The status line of the sync.</summary>
    public static string LoadProgress => s_loadProgress;

    public static void Init(CloudLoader? loader)
    {
        s_loadProgress = NoBackendText;
        s_loadedEverything = true;
    }

    public static void ResetStatics()
    {
        s_loadedEverything = false;
        s_loadProgress = "";
    }
}
