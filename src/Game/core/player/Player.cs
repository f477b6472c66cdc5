using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>The main scene's keeper of the stat records: loads the saved upgrades and rewrites them on every wired change.</summary>
public sealed class Player : Component
{
    protected override void Awake()
    {
        PlayerSpecs.Specs.Current = new PlayerSpecs.Specs(PlayerSpecs.Load());
        PlayerSpecs.Specs.Current.OnSetValue += SaveCurrent;
    }

    /// <summary>The battle's stat records back to their defaults (every battle start and endless start over).</summary>
    public static void ResetSpecs() => PlayerSpecs.Specs.Current.Reset();

    /// <summary>The app is being paused or closed: the records are saved once more.</summary>
    public static void OnApplicationPause() => SaveCurrent();

    private static void SaveCurrent() => PlayerSpecs.Save(PlayerSpecs.Specs.Current);
}
