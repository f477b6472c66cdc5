using Platform;
using Platform.Audio;
using Platform.Hosting;
using Platform.Input;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.Cloud;
using Platform.Services.Notifications;
using Platform.Services.CloudHttp;
using Platform.Services.Review;
using Platform.Services.Web;
using Platform.Storage;
using Platform.Timing;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

/// <summary>Sets the game up for one run (folders, log, settings, engine, scenes), runs it and writes the report.</summary>
public static class GameApp
{
    public const string Name = "TowerDefence";
    public const string TextsFile = "texts.en.json";
    public const string LogFile = "log.txt";
    public const string StartupProfileFile = "startup.jitprofile";

    /// <summary>Exit code of a run that found its data folder held by another run.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// One run over its data folder. <paramref name="drive"/> may change how the run goes once its engine exists (a
    /// scripted player's input and the frames it saves).
    /// </summary>
    public static int Run(LaunchOptions options, Func<Engine, RunOptions, RunOptions>? drive = null)
    {
        var dataDir = options.DataDir ?? Folders.DefaultDataPath(Name);
        // held for the whole run, so a second run on the same folder cannot overwrite this one's progress
        using var folderLock = DataFolderLock.Take(dataDir);
        if (folderLock.State == DataFolderState.InUse)
        {
            Console.Error.WriteLine($"The game is already running with the data folder {Path.GetFullPath(dataDir)}. " +
                "Close it first, or give this one another folder with --data-dir.");
            return AlreadyRunningExitCode;
        }
        var folders = new Folders(dataDir, Folders.DefaultPackagedPath());
        var log = new Log();
        log.TryOpenFile(folders.Data(LogFile));
        var unwritable = folderLock.State == DataFolderState.Unwritable;
        if (unwritable)
            log.Error($"{folderLock.Problem}; the game runs with its progress kept in memory, and nothing of this run will be saved");
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error($"unhandled: {e.ExceptionObject}");
        try
        {
            Engine Create()
            {
                var engine = CreateEngine(options, folders, log);
                if (unwritable)
                    SaveProblemNotice.Report();
                return engine;
            }
            var run = new RunOptions
            {
                Headless = options.Headless,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                Title = "Tower Defence",
            };
            // a driven run changes its options once its engine exists, so it makes the engine first
            if (options.Headless || drive != null)
            {
                var engine = Create();
                if (drive != null)
                    run = drive(engine, run);
                if (options.Headless)
                    HeadlessRunner.Run(engine, run);
                else
                    WindowRunner.Run(engine, run);
                return engine.ExitCode;
            }
            RecordStartupCompilation(folders, log);
            // a player's window opens while the engine, the run's services and the loading scene are made on a worker thread
            var building = Task.Run(Create);
            WindowRunner.Run(building, log, run);
            return building.Result.ExitCode;
        }
        catch (Exception e)
        {
            log.Exception(e, "run");
            Console.Error.WriteLine(log.FileProblem == null
                ? $"the game stopped on an error; see {folders.Data(LogFile)}"
                : "the game stopped on an error; see the lines above");
            return 1;
        }
        finally
        {
            // after the quit handlers: the cloud writes they queued are finished before the file closes
            GameContext.Current.Cloud?.Dispose();
            (GameContext.Current.Web as IDisposable)?.Dispose();
            GameContext.Current.Audio.Dispose();
            log.Close();
        }
    }

    /// <summary>
    /// The runtime notes which methods a player's launch compiles, and the next launch compiles them on another core
    /// ahead of their first call, instead of on the critical threads as they come. The runtime writes the file itself,
    /// so a link at its name is not written through: the launch then goes without it.
    /// </summary>
    private static void RecordStartupCompilation(Folders folders, Log log)
    {
        var path = folders.Data(StartupProfileFile);
        if (FileLayer.IsLink(path))
        {
            log.Warning($"{path} is a symbolic link; the launch's compiled methods are not noted");
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(folders.DataPath);
        System.Runtime.ProfileOptimization.StartProfile(StartupProfileFile);
    }

    /// <summary>
    /// Why a <c>--player-name</c> cannot be any player's name (empty, too long, characters a name may not hold, a
    /// word of the packaged filter); null when it passes. Whether it is taken is known only at the prompt.
    /// </summary>
    public static string? RefusedPlayerName(string name)
    {
        var packaged = Folders.DefaultPackagedPath();
        var log = new Log { Echo = false };
        var filter = WordListProfanityFilter.Load(Path.Combine(packaged, GameContext.ProfanityFile), log);
        var refusal = Services.PlayerNames.Check(name, out _, filter);
        return refusal == Services.NameRefusal.None ? null : Services.PlayerNames.Reason(refusal, Localization.Load(Path.Combine(packaged, TextsFile), "en", log));
    }

    /// <summary>
    /// The desktop's cloud: a SQLite file in the data folder, seeded on first use with the packaged level files and
    /// their version list, so the first sync finds nothing to download.
    /// </summary>
    public static EmbeddedCloud CreateCloud(Folders folders, Log log, NetworkCondition? network = null, ICloudAnalytics? analytics = null)
    {
        var packaged = folders.PackagedPath;
        IEnumerable<string> seeds = Directory.Exists(packaged) ? LevelUpdateFiles(packaged) : [];
        return new EmbeddedCloud(folders.Data(EmbeddedCloud.FileName), network ?? new NetworkCondition(), log, seeds, analytics);
    }

    /// <summary>A folder's level files and its "versions.json": what a level update publishes.</summary>
    public static IEnumerable<string> LevelUpdateFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.level").Append(Path.Combine(folder, LevelsLoader.VersionsFile)).Order(StringComparer.Ordinal);

    /// <summary>
    /// The run's cloud and web layer over one network condition: our server with <c>--cloud URL</c> (its time probe
    /// is the network clock's server), else the embedded cloud, whose storage first takes <c>--cloud-seed</c>'s files.
    /// </summary>
    private static void ConnectCloud(GameContext context, LaunchOptions options, ICloudAnalytics analytics)
    {
        var network = context.Network = new NetworkCondition(online: !options.Offline);
        // the embedded network clock reads the device's clock, shifted as it is
        var clock = context.Clock;
        if (options.NoCloud)
        {
            context.Web = HttpWeb.CreateDefault(network, clock);
            return;
        }
        if (options.CloudUrl is { } server)
        {
            var http = new HttpCloud(server, context.Folders.DataPath, network, context.Log);
            context.Cloud = http;
            context.ProbeAddress = http.TimeProbe;
            context.Web = HttpWeb.CreateDefault(network, clock);
            return;
        }
        var embedded = CreateCloud(context.Folders, context.Log, network, analytics);
        if (options.CloudSeed is { } seed)
            // queued behind the first-use seeding, and before any call of the start-up
            embedded.PublishFilesAsync(LevelUpdateFiles(seed).Where(File.Exists)).ContinueWith(
                t => context.Log.Warning($"--cloud-seed: the files were not stored ({t.FailureText()})"), TaskContinuationOptions.OnlyOnFaulted);
        context.Cloud = embedded;
        var web = HttpWeb.CreateDefault(network, clock, embedded);
        // the sync's probe is the launch's first request, and the chain of its answers waits for it
        web.PrepareAhead();
        context.Web = web;
    }

    /// <summary>A new run's context and its engine with the game's scenes, started in the loading scene.</summary>
    public static Engine CreateEngine(LaunchOptions options, Folders folders, Log log)
    {
        // the packaged tables are read and the sound output opened while the rest is set up: the first reads of a run
        // wait for the runtime to make its JSON reading ready
        var mix = Task.Run(() => SoundMix.Load(folders.Packaged(SoundMix.FileName), log));
        // the output opens while the mix table is read: its limiter takes the table's master line once it is open
        var audio = Task.Run(() => AudioDevice.Open(options.Headless, log, () => mix.GetAwaiter().GetResult().Master));
        var texts = Task.Run(() => Localization.Load(folders.Packaged(TextsFile), "en", log));
        var random = new SeededRandom(options.Seed);
        var engine = new Engine(LoopSettings.Default, new ScriptedInput(), log, random, simulatedWallClock: options.Headless);
        // a change the last run was killed in the middle of is finished before any save is read
        folders.Files.Recover(log);
        folders.Files.Withheld += _ => SaveProblemNotice.Report();
        var settings = new StoredSettings(folders.Data(StoredSettings.FileName), log, folders.Files);
        settings.SaveFailed += SaveProblemNotice.Report;
        var context = new GameContext(folders, log, settings, random, engine)
        {
            Options = options,
            Clock = DeviceClock.FromEngine(engine.Clock, options.ClockOffsetHours),
        }.Begin();
        context.Ads = new SimulatedRewardedAds(engine, options.Video, options.Headless);
        context.Review = new LocalStoreReview(engine.MainThread);
        if (options.NotificationLedger)
            context.Notifications = new LedgerNotifications(folders.Data(LedgerNotifications.FileName), log, folders.Files);
        SessionReport.Register(context);
        Progression.ProgressReport.Register(context);
        var analytics = Services.AnalyticsSinks.Open(context, context.Clock);
        ConnectCloud(context, options, analytics);
        // with the cloud off the cloud channel's events are still kept in their file
        context.CloudAnalytics = context.Cloud ?? (ICloudAnalytics)analytics;
        // the first quit handler: the report shows the run as it stood, before the scene is torn down
        if (options.ReportPath is { } reportPath)
            engine.Quitting += () => context.Report.Write(engine, reportPath);
        (context.Mix, context.Audio) = (mix.GetAwaiter().GetResult(), audio.GetAwaiter().GetResult());
        engine.AddFrameService(context.Audio.Update);
        context.Texts = texts.GetAwaiter().GetResult();
        // a scene's wakes store settings and records one after another (a first launch's new keys above all): each would
        // wait for the disk on its own
        engine.RunActivation = SaveChange.Run;
        engine.AddScene(SceneNames.Loading, LoadingScene.Build);
        engine.AddScene(SceneNames.Main, MainScene.Build);
        engine.StartScene(SceneNames.Loading);
        return engine;
    }
}
