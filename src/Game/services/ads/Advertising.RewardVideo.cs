using Platform.Services.Ads;
using TowerGame.Core;

namespace TowerGame.Services;

public static partial class Advertising
{
    /// <summary>
    /// The one entry point through which the game asks for a rewarded video and learns it was watched. Each show is
    /// tagged: its pending actions run once, only on the reward the service reports after it opened that show's
    /// video; a reward that comes late (after the video closed) or twice runs nothing, and a show asked for while one
    /// is in progress does nothing. Game time stops from the show until the video closes.
    /// </summary>
    public sealed class RewardVideo : AdUnit
    {
        public static RewardVideo? Instance { get; private set; }
        // the actions of the show in progress: the caller's, then the reward report
        private static readonly List<Action> OnShowReward = new();

        private IRewardedAds? _ads;
        // the show in progress: its tag (0 while none), whether its video opened and whether it paid
        private int _lastTag;
        private int _showing;
        private bool _opened;
        private bool _rewarded;

        /// <summary>A video became available.</summary>
        public static event Action? OnLoad;

        /// <summary>The service opened the video.</summary>
        public static event Action? OnShow;

        /// <summary>A show was requested.</summary>
        public static event Action? OnStartShow;

        /// <summary>A video is available and none is being shown.</summary>
        public static bool IsReady => !IsShowing && GameContext.Current.Ads.IsAvailable;

        /// <summary>A show was asked for and its video has not closed yet.</summary>
        public static bool IsShowing => Instance is { _showing: not 0 };

        public static void Load() => GameContext.Current.Ads.Load();

        /// <summary>
        /// Shows the video; <paramref name="onShowAction"/> runs once, only when the video grants its reward. Callers
        /// test <see cref="IsReady"/> first or offer their button only when a video is available.
        /// </summary>
        public static void Show(Action onShowAction)
        {
            if (IsShowing)
                return;
            var context = GameContext.Current;
            if (Instance is not { } unit)
            {
                // the service never started, so nothing would answer this show
                context.Counters.VideoFailed();
                context.Log.Warning("rewarded video asked for before the ad service started");
                return;
            }
            unit._showing = ++unit._lastTag;
            unit._opened = false;
            unit._rewarded = false;
            if (context.HasEngine)
                context.Engine.Clock.Holds.Take(TimeHoldNames.Video);
            unit.Scene.Find<OverlayQueue>()?.OpenNow(unit);
            context.Ads.Show();
            OnShowReward.Clear();
            OnShowReward.Add(onShowAction);
            OnShowReward.Add(rewardReport);
            OnStartShow?.Invoke();
        }

        public override void Init()
        {
            base.Init();
            Instance = this;
            unsubscribe();
            _ads = GameContext.Current.Ads;
            Load();
            _ads.Available += onAvailable;
            _ads.Unavailable += onUnavailable;
            _ads.Opened += onOpened;
            _ads.Rewarded += onRewarded;
            _ads.Closed += onClosed;
            _ads.ShowFailed += onShowFailed;
        }

        protected override void OnDestroy()
        {
            unsubscribe();
            if (Instance == this)
                Instance = null;
        }

        private void unsubscribe()
        {
            if (_ads == null)
                return;
            _ads.Available -= onAvailable;
            _ads.Unavailable -= onUnavailable;
            _ads.Opened -= onOpened;
            _ads.Rewarded -= onRewarded;
            _ads.Closed -= onClosed;
            _ads.ShowFailed -= onShowFailed;
            _ads = null;
        }

        // a unit the reset let go (a later run or test took over) hears nothing more from its service
        private bool IsCurrent => Instance == this;

        private void onAvailable()
        {
            if (IsCurrent)
                OnLoad?.Invoke();
        }

        private void onUnavailable()
        {
            if (IsCurrent)
                Load();
        }

        private void onOpened()
        {
            if (!IsCurrent || _showing == 0 || _opened)
                return;
            _opened = true;
            GameContext.Current.Counters.VideoShown();
            OnShow?.Invoke();
            Metric.ReportVideo("video_ads_started", "start");
        }

        private void onRewarded()
        {
            if (!IsCurrent)
                return;
            if (!_opened || _rewarded)
            {
                GameContext.Current.Log.Warning("a rewarded-video reward came for no video being shown; nothing is paid");
                return;
            }
            _rewarded = true;
            Load();
            GameContext.Current.Counters.VideoRewarded();
            var actions = OnShowReward.ToArray();
            OnShowReward.Clear();
            foreach (var action in actions)
                action();
            Metric.ReportVideo("video_ads_watch", "watched");
        }

        private void onClosed()
        {
            if (!IsCurrent || _showing == 0)
                return;
            if (!_rewarded)
                GameContext.Current.Counters.VideoSkipped();
            endShow();
        }

        private void onShowFailed(string message)
        {
            if (!IsCurrent || _showing == 0)
                return;
            GameContext.Current.Counters.VideoFailed();
            GameContext.Current.Log.Warning($"rewarded video could not be shown: {message}");
            endShow();
        }

        // the video is over: its actions can no longer run, time goes on, and the next video is asked for
        private void endShow()
        {
            _showing = 0;
            _opened = false;
            OnShowReward.Clear();
            var context = GameContext.Current;
            if (context.HasEngine)
                context.Engine.Clock.Holds.Release(TimeHoldNames.Video);
            Scene.Find<OverlayQueue>()?.Done(this);
            Load();
        }

        // the endless menu mode reports level -1, the campaign the level number
        private static void rewardReport()
        {
            var endless = Game.IsEndlessMode;
            Analytics.WatchedADToReward(endless ? "Infinite" : "Levels", endless ? -1 : Level.CurrentId + 1);
        }

        internal static void ResetStatics()
        {
            Instance = null;
            OnShowReward.Clear();
            OnLoad = null;
            OnShow = null;
            OnStartShow = null;
        }
    }
}
