using Platform;
using Platform.Audio;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.Cloud;
using Platform.Services.Notifications;
using Platform.Services.Review;
using Platform.Services.Web;
using Platform.Storage;
using Platform.Threading;
using Platform.Timing;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

/// <summary>
/// One run of the game, or one test: the services the game's static facades reach (stored settings, folders, log,
/// random source, texts, options, engine, audio, haptics, the URL opener, the ad service, the store review, the rank model), the
/// main scene's roots and the run report with its counters. A run or a test makes its own and calls
/// <see cref="Begin"/>; everything reaches it through <see cref="Current"/>.
/// </summary>
public sealed class GameContext
{
    private static GameContext s_current = new(
        new Folders(Path.Combine(Path.GetTempPath(), "towergame-unset"), Folders.DefaultPackagedPath()),
        new Log { Echo = false }, new StoredSettings());

    private const int DecorSeed = 1;
    /// <summary>The packaged word list of the name filter.</summary>
    public const string ProfanityFile = "profanity.txt";

    private readonly Engine? _engine;
    private IProfanityFilter? _profanity;

    public GameContext(Folders folders, Log log, StoredSettings settings, IRandom? random = null, Engine? engine = null)
    {
        _engine = engine;
        Folders = folders;
        Log = log;
        Settings = settings;
        Random = random ?? new SeededRandom();
        Opener = new UrlOpener(log);
        // an inert ad service and store until the run or the test gives its own: never started, nothing available
        var main = engine?.MainThread ?? new MainThreadDispatcher(log);
        Ads = new ScriptedRewardedAds(main);
        Review = new LocalStoreReview(main);
        Clock = engine != null ? DeviceClock.FromEngine(engine.Clock) : DeviceClock.System();
    }

    /// <summary>The context of the run in progress (an inert one until a run or a test begins its own).</summary>
    public static GameContext Current => s_current;

    public StoredSettings Settings { get; }
    public Folders Folders { get; }
    public Log Log { get; }

    /// <summary>The random source; a test may swap it for a scripted one mid-case.</summary>
    public IRandom Random { get; set; }

    /// <summary>The backdrop decor's own draws, so blasts and tracers on the horizon never shift the battle's.</summary>
    public IRandom DecorRandom { get; set; } = new SeededRandom(DecorSeed);

    public LaunchOptions Options { get; init; } = new();

    /// <summary>Player-facing texts by key (packaged "texts.en.json").</summary>
    public Localization Texts { get; set; } = new(new Dictionary<string, string>());

    public Engine Engine => _engine ?? throw new InvalidOperationException("no engine is running");

    public bool HasEngine => _engine != null;

    /// <summary>The audio output sources are made on: the runner opens the real one, tests keep a silent one.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>The levels, voices and pitch spread of each sound family: the packaged table in a run, plain in tests.</summary>
    public SoundMix Mix { get; set; } = SoundMix.Plain;

    /// <summary>The device haptics; tests read what it recorded.</summary>
    public Haptics Haptics { get; } = new();

    public UrlOpener Opener { get; set; }

    /// <summary>The ad service behind <c>Advertising.RewardVideo</c>; set before the main scene starts it.</summary>
    public IRewardedAds Ads { get; set; }

    /// <summary>The store's review flow behind <c>RateUs</c>.</summary>
    public IStoreReview Review { get; set; }

    /// <summary>The engine's analytics channel the named events go to; none until a run or a test gives one.</summary>
    public IEngineAnalytics? EngineAnalytics { get; set; }

    /// <summary>The device clock the timed rooms and offers read: the engine's wall clock, shifted in a run by its offset.</summary>
    public IWallClock Clock { get; set; }

    /// <summary>The cloud backend (the embedded one on the desktop); null while the cloud is off.</summary>
    public ICloud? Cloud { get; set; }

    /// <summary>Run state of the subsystems above the core (the leaderboard's link to the cloud), closed when the next run or test begins.</summary>
    public RunParts Parts { get; } = new();

    /// <summary>Whether the machine is online; the cloud and the web layer share it, so they fail together.</summary>
    public NetworkCondition Network { get; set; } = new();

    /// <summary>Web requests (the probe, downloads, the packaged files); null until a run or a test gives one.</summary>
    public IWeb? Web { get; set; }

    /// <summary>The public server whose answer's "date" header is the network time; the cloud start-up probes it.</summary>
    public Uri ProbeAddress { get; set; } = new(EmbeddedResponder.ProbeAddress.OriginalString);

    /// <summary>The device's local notifications: none on the desktop unless a run keeps them in a ledger.</summary>
    public INotifications Notifications { get; set; } = new NoNotifications();

    /// <summary>The cloud backend's analytics channel, sent with the engine's; none until a run or a test gives one.</summary>
    public ICloudAnalytics? CloudAnalytics { get; set; }

    /// <summary>The mobile analytics channel <c>Metric</c> reports to; none until a run or a test gives one.</summary>
    public IMobileAnalytics? MobileAnalytics { get; set; }

    /// <summary>The filter shown names pass: the packaged word list, read on first use.</summary>
    public IProfanityFilter Profanity
    {
        get => _profanity ??= WordListProfanityFilter.Load(Folders.Packaged(ProfanityFile), Log);
        set => _profanity = value;
    }

    /// <summary>The rank model the campaign end screen shows.</summary>
    public IRankModel Ranks { get; set; } = new NoRankModel();

    /// <summary>The roots of the main scene being built or running.</summary>
    public MainSceneRoots? Roots { get; internal set; }

    public RunCounters Counters { get; } = new();

    /// <summary>Progress cannot be saved and the banner saying so waits for the main scene.</summary>
    public bool SaveProblemPending { get; set; }

    /// <summary>The banner has been shown in this run (it never shows twice).</summary>
    public bool SaveProblemShown { get; set; }

    public RunReport Report { get; } = new();

    /// <summary>
    /// Makes this the current context and clears the statics the previous run or test left; the previous context's
    /// cloud is closed (its queued writes finish first), and so are its parts: the leaderboard's link, whose added-child
    /// handler would otherwise go on filling the name table.
    /// </summary>
    public GameContext Begin()
    {
        if (!ReferenceEquals(s_current, this))
            s_current.Parts.Dispose();
        if (!ReferenceEquals(s_current, this) && !ReferenceEquals(s_current.Cloud, Cloud))
            s_current.Cloud?.Dispose();
        s_current = this;
        StaticState.Reset();
        return this;
    }
}
