using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The loading routine: waits for the cloud sync and the leaderboard download (unless the cloud is off), then loads the
/// main scene in the background and switches once the 1.5 s fill bar is full and the load has reached 90 %.
/// </summary>
public sealed class OnStartSceneLoad : Component
{
    public const float FillSeconds = 1.5f;
    public const float ActivationProgress = 0.9f;
    private const double FillEndMargin = 0.001;
    public const string StartingLeaderboardText = "Starting leaderboard download...";
    public const string LoadingLeaderboardText = "Loading leaderboard...";
    public const string LoadingGameText = "Loading game...";

    /// <summary>
    /// The longest a headless frame waits for the cloud's answers (each call's own time-out, shorter, answers first).
    /// </summary>
    public static readonly TimeSpan HeadlessCloudWait = TimeSpan.FromSeconds(30);

    private enum Awaited { Nothing, Sync, Board }

    private Awaited _awaited;

    // editor data
    public Image _loader { get; init; } = null!;
    public Label _loaderText { get; init; } = null!;
    public bool AutoPilot { get; init; }

    /// <summary>Every answer the cloud sync awaits waits for the main thread (the loader's <c>AnswersArrived</c>).</summary>
    public Func<bool> SyncAnswered { get; init; } = () => true;

    /// <summary>An answer of the leaderboard download waits for the main thread (<c>Leaderboard.AnswerArrived</c>).</summary>
    public Func<bool> LeaderboardAnswered { get; init; } = () => true;

    /// <summary>Starts the leaderboard download (<c>Leaderboard.Init</c>).</summary>
    public Action StartLeaderboard { get; init; } = () => { };

    /// <summary>The leaderboard download has ended (<c>Leaderboard.finishedConnecting</c>).</summary>
    public Func<bool> LeaderboardFinished { get; init; } = () => true;

    /// <summary>The background load of the main scene, once started.</summary>
    public Platform.Scenes.SceneLoad? Load { get; private set; }

    private static bool IgnoreLoadingCloud => InitPreferences.ignoreLoadingCloud;

    protected override void Awake()
    {
        // a hold left by a test or a pause would freeze the fill bar for ever
        Time.Holds.ReleaseAll();
        // the sync's first call went out in an earlier awake of this scene's activation, before any frame's end
        if (!IgnoreLoadingCloud)
            WaitForAnswers(Awaited.Sync);
    }

    protected override void Start()
    {
        Enemies.AutoPilot = AutoPilot;
        // the main scene's clips are made once the first frame is up: their synthesis and the collections it causes,
        // made while the window opened, held up both the window and the engine's build
        Engine.MainThread.PostAfterFrames(2, Sound.SoundBuilder.MakeClipsAhead);
        StartRoutine(Loading());
    }

    private IEnumerator<Step> Loading()
    {
        if (!IgnoreLoadingCloud)
        {
            _awaited = Awaited.Sync;
            while (!CloudLoader.LoadedEverything)
            {
                Show(CloudLoader.LoadProgress);
                yield return Step.NextFrame;
            }
            // the text the sync ended on (a failure's above all) stays up for a frame at least
            if (_loaderText.Text != CloudLoader.LoadProgress)
            {
                Show(CloudLoader.LoadProgress);
                // once this frame has shown it, the next one need not wait for the display's interval
                Time.EndsAfterReal(0);
                yield return Step.NextFrame;
            }
        }
        Show(StartingLeaderboardText);
        if (!IgnoreLoadingCloud)
        {
            StartLeaderboard();
            _awaited = Awaited.Board;
            while (!LeaderboardFinished())
            {
                Show(LoadingLeaderboardText);
                yield return Step.NextFrame;
            }
        }
        _awaited = Awaited.Nothing;
        Show(LoadingGameText);
        Load = Engine.LoadSceneAsync(SceneNames.Main);
        LevelsLoader.PrepareBinaryFilesAhead();
        Sketch.PrepareAhead();
        MainScene.PrepareAhead();
        Load.AllowActivation = false;
        _loader.FillAmount = 0f;
        // the timer counts from the next frame: adding this frame's time, which passed before the text was shown,
        // would switch a frame short of 1.5 s
        var timer = 0f;
        // the frame that fills the bar starts as the time is up (a moment after, so that the summed frame times have
        // reached it), not at the next interval after it
        Time.EndsAfterReal(FillSeconds + FillEndMargin);
        while (timer < FillSeconds)
        {
            _loader.FillAmount = timer / FillSeconds;
            yield return Step.NextFrame;
            timer += Time.DeltaTime;
        }
        _loader.FillAmount = 1f;
        while (Load.Progress < ActivationProgress)
            yield return Step.NextFrame;
        Load.AllowActivation = true;
        // the main scene shows at this frame's end; the collection's pause comes after it
        Engine.MainThread.PostAfterFrames(2, Sound.SoundBuilder.FreeSynthesisBuffers);
    }

    /// <summary>
    /// A headless frame ends by waiting for the cloud's answers to the calls made so far, rather than spinning frames:
    /// each answer is then taken at the next frame's hand-over, however fast the machine and its worker threads, so a
    /// seeded run always plays the same frames. (At the end of the frame, since a call may start in any update.)
    /// </summary>
    protected override void LateUpdate() => WaitForAnswers(_awaited);

    private void WaitForAnswers(Awaited awaited)
    {
        if (!GameContext.Current.Options.Headless || awaited == Awaited.Nothing)
            return;
        Func<bool> arrived = awaited == Awaited.Sync ? SyncAnswered : LeaderboardAnswered;
        var until = DateTime.UtcNow + HeadlessCloudWait;
        while (!arrived() && DateTime.UtcNow < until)
            Engine.MainThread.WaitForPosted(TimeSpan.FromMilliseconds(2));
    }

    private void Show(string text)
    {
        _loaderText.Text = text;
        GameContext.Current.Counters.StatusShown(text);
    }
}
