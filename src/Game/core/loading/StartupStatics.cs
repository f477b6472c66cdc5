using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>Clears the statics of start-up, the loading scene and the shared page frame.</summary>
internal static class StartupStatics
{
    public static void Reset()
    {
        OnStartSceneLoad.ResetStatics();
        CloudLoader.ResetStatics();
        NoInternet.ResetStatics();
        Panel.ResetStatics();
    }
}
