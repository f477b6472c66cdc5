using Platform.Services;
using TowerGame.Core;

namespace TowerGame.Services;

public static partial class Advertising
{
    /// <summary>
    /// The one entry point through which the game asks for a rewarded video and learns it was watched. It runs over the
    /// run's video layer (<see cref="GameContext.RewardedVideo"/>); tests swap <see cref="Video"/> for one that is not
    /// ready or refuses the reward.
    /// </summary>
    public static class RewardVideo
    {
        /// <summary>A video became available.</summary>
        public static event Action? OnLoad;

        /// <summary>The service opened the video.</summary>
        public static event Action? OnShow;

        /// <summary>A show was requested.</summary>
        public static event Action? OnStartShow;

        public static LocalRewardedVideo Video
        {
            get => GameContext.Current.RewardedVideo;
            set
            {
                unbind(Video);
                GameContext.Current.RewardedVideo = value;
                bind(value);
            }
        }

        public static bool IsReady => Video.IsReady;

        /// <summary>Shows the video; the action runs once, only when the video grants its reward.</summary>
        public static void Show(Action onShowAction)
        {
            var pending = onShowAction;
            // a reward reported later runs only this show's action, once
            Video.Show(() =>
            {
                var run = pending;
                pending = null;
                run?.Invoke();
            });
        }

        private static void raiseLoad() => OnLoad?.Invoke();
        private static void raiseShow() => OnShow?.Invoke();
        private static void raiseStartShow() => OnStartShow?.Invoke();

        private static void bind(LocalRewardedVideo video)
        {
            video.OnLoad += raiseLoad;
            video.OnShow += raiseShow;
            video.OnStartShow += raiseStartShow;
        }

        private static void unbind(LocalRewardedVideo video)
        {
            video.OnLoad -= raiseLoad;
            video.OnShow -= raiseShow;
            video.OnStartShow -= raiseStartShow;
        }

        /// <summary>Clears the events and hands the current run's video to them (once, however often it runs).</summary>
        internal static void ResetStatics()
        {
            OnLoad = null;
            OnShow = null;
            OnStartShow = null;
            unbind(Video);
            bind(Video);
        }
    }
}
