using Platform.Services;

namespace TowerGame.Services;

public static partial class Advertising
{
    /// <summary>
    /// The one entry point through which the game asks for a rewarded video and learns it was watched. It runs over the
    /// local video layer; tests swap <see cref="Video"/> for one that is not ready or refuses the reward.
    /// </summary>
    public static class RewardVideo
    {
        private static LocalRewardedVideo s_video = new();

        /// <summary>A video became available.</summary>
        public static event Action? OnLoad;

        /// <summary>The service opened the video.</summary>
        public static event Action? OnShow;

        /// <summary>A show was requested.</summary>
        public static event Action? OnStartShow;

        public static LocalRewardedVideo Video
        {
            get => s_video;
            set
            {
                unbind(s_video);
                s_video = value;
                bind(s_video);
            }
        }

        public static bool IsReady => s_video.IsReady;

        /// <summary>Shows the video; the action runs once, only when the video grants its reward.</summary>
        public static void Show(Action onShowAction)
        {
            var pending = onShowAction;
            // a reward reported later runs only this show's action, once
            s_video.Show(() =>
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

        internal static void ResetStatics()
        {
            OnLoad = null;
            OnShow = null;
            OnStartShow = null;
            Video = new LocalRewardedVideo();
        }

        static RewardVideo() => bind(s_video);
    }
}
