using Platform.Scenes;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The main scene's keeper of the stat records: loads the saved upgrades and rewrites them on every wired change, and
/// once more when the app is paused. On the desktop the app is paused when it loses the focus and when it quits.
/// </summary>
public sealed class Player : Component
{
    // the log line of the first focus loss is written once a run
    private bool _focusLossLogged;

    protected override void Awake()
    {
        PlayerSpecs.Specs.Current = new PlayerSpecs.Specs(PlayerSpecs.Load());
        PlayerSpecs.Specs.Current.OnSetValue += SaveCurrent;
        Engine.Quitting += OnApplicationPause;
        Engine.FocusChanged += onFocusChanged;
    }

    protected override void OnDestroy()
    {
        Engine.Quitting -= OnApplicationPause;
        Engine.FocusChanged -= onFocusChanged;
    }

    /// <summary>The battle's stat records back to their defaults (every battle start and endless start over).</summary>
    public static void ResetSpecs() => PlayerSpecs.Specs.Current.Reset();

    /// <summary>The app is being paused or closed: the records are saved once more.</summary>
    public static void OnApplicationPause() => SaveCurrent();

    private void onFocusChanged(bool focused)
    {
        if (focused)
            return;
        NotificationCaller.PlanNotificationsOnPause();
        OnApplicationPause();
        if (_focusLossLogged)
            return;
        _focusLossLogged = true;
        UI.PrintLog("Daily bonus is RewardVideo.IsReady = " + Advertising.RewardVideo.IsReady);
    }

    private static void SaveCurrent() => PlayerSpecs.Save(PlayerSpecs.Specs.Current);
}
