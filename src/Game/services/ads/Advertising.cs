using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The ads layer: the start-up of the run's ad service, its units (<see cref="RewardVideo"/>) and the watch-video
/// buttons. The service itself is the run's <see cref="GameContext.Ads"/>.
/// </summary>
public static partial class Advertising
{
    /// <summary>The service has started; every configured unit initialises on it.</summary>
    public static event Action? OnInit;

    /// <summary>False until the service reports that it has started.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>
    /// The main scene's start-up of the ad service: starts it with the application key, initialises the units once it
    /// reports that it has started, and passes the app's pause state on.
    /// </summary>
    public sealed class Startup : Component
    {
        private Platform.Services.Ads.IRewardedAds? _ads;

        /// <summary>The units to initialise, in order (editor data).</summary>
        public IReadOnlyList<AdUnit> _adUnits { get; init; } = [];

        public string AppKey { get; init; } = AdSettings.AppKey;

        protected override void Awake()
        {
            OnInit += InitAdUnits;
            _ads = GameContext.Current.Ads;
            _ads.InitializationCompleted += onInitialized;
            Engine.FocusChanged += onFocusChanged;
            _ads.Start(AppKey);
        }

        protected override void OnDestroy()
        {
            OnInit -= InitAdUnits;
            if (_ads != null)
                _ads.InitializationCompleted -= onInitialized;
            Engine.FocusChanged -= onFocusChanged;
        }

        private void onInitialized()
        {
            IsInit = true;
            OnInit?.Invoke();
            integrationCheck();
        }

        private void InitAdUnits()
        {
            foreach (var unit in _adUnits)
                unit.Init();
        }

        private void integrationCheck()
        {
            if (_adUnits.Count == 0)
                GameContext.Current.Log.Warning("ads: the service started with no ad unit configured");
            else
                GameContext.Current.Log.Info($"ads: the service started with {_adUnits.Count} unit(s)");
        }

        // a phone's pause is our window losing focus
        private void onFocusChanged(bool focused) => _ads?.SetPaused(!focused);
    }

    public static void ResetStatics()
    {
        OnInit = null;
        IsInit = false;
    }
}
