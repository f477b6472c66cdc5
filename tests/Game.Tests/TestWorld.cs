using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.Services.Web;
using Platform.Storage;
using Platform.Timing;
using TowerGame.Core;

namespace TowerGame;

/// <summary>
/// The one world the game's tests run in: a fresh temporary folder, a run context over it (begun, so the game's
/// statics start clean) and, when asked, an engine with a manual clock and a scene, the battle objects of the main
/// scene and a silent audio device. Its save has been through the guided tutorial unless built WithTutorial().
/// Disposing it clears the statics and deletes the folder.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The simulated ad service's pace in tests: started and loaded a frame after being asked.</summary>
    public static readonly AdTimings QuickAds = new(StartFrames: 1, LoadFrames: 1, VideoSeconds: 1f);

    private readonly DirectoryInfo _root;
    private readonly Builder _setup;
    private readonly Engine? _engine;
    private readonly Game? _game;
    private readonly string _packagedPath;

    private TestWorld(Builder setup)
    {
        _setup = setup;
        _root = Directory.CreateTempSubdirectory("world-");
        _packagedPath = setup.PackagedLevels ? Folders.DefaultPackagedPath() : Path.Combine(_root.FullName, "packaged");
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(_packagedPath);
        if (setup.Engine)
        {
            _engine = new Engine(LoopSettings.Default, Input, Log, new SeededRandom(setup.Seed), simulatedWallClock: true);
            if (setup.Audio)
                _engine.AddFrameService(Device.Update);
        }
        Relaunch();
        // a save that has been through the guided tutorial, unless the test is about it
        if (!setup.Tutorial)
            Progression.TutorialManager.CompleteAll(Settings);
        setup.Settings?.Invoke(Settings);
        if (setup.Scene)
            Engine.StartEmptyScene();
        if (setup.Battle)
            _game = BattleBuilder.Build(Scene, MainSceneRoots.Create(Scene));
    }

    public static Builder Create() => new();

    /// <summary>Stores every tutorial step as completed in a data folder a whole run will use: a save past the tutorial.</summary>
    public static void PastTheTutorial(string dataDir) =>
        Progression.TutorialManager.CompleteAll(new StoredSettings(Path.Combine(dataDir, StoredSettings.FileName), new Log { Echo = false }));

    /// <summary>The run's folders, made anew at each launch (so its file layer starts afresh too).</summary>
    public Folders Folders { get; private set; } = null!;

    public string DataPath => Path.Combine(_root.FullName, "data");
    public Log Log { get; } = new() { Echo = false };
    public ScriptedInput Input { get; } = new();
    public SilentAudioDevice Device { get; } = new();
    public GameContext Context { get; private set; } = null!;
    public StoredSettings Settings => Context.Settings;
    public string SettingsPath => Folders.Data(StoredSettings.FileName);

    public Engine Engine => _engine ?? throw new InvalidOperationException("this world has no engine; build it WithEngine()");
    /// <summary>The engine's active scene.</summary>
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("no scene is active");

    public Game Game => _game ?? throw new InvalidOperationException("this world has no battle; build it WithBattle()");

    /// <summary>The run's ad service, when the world was built WithScriptedAds().</summary>
    public ScriptedRewardedAds ScriptedAds => Context.Ads as ScriptedRewardedAds
        ?? throw new InvalidOperationException("this world's ads are not scripted; build it WithScriptedAds()");

    /// <summary>A new run's context over the same folders, with the store read afresh, as a new launch would make.</summary>
    public void Relaunch()
    {
        var random = _setup.Random ?? new SeededRandom(_setup.Seed);
        Folders = new Folders(DataPath, _packagedPath, _setup.Disk);
        Folders.Files.Recover(Log);
        Context = new GameContext(Folders, Log, new StoredSettings(SettingsPath, Log, Folders.Files), random, _engine)
        {
            Options = _setup.Options,
            Audio = _setup.Audio ? Device : new SilentAudioDevice(),
        }.Begin();
        if (_engine != null)
            Context.Ads = _setup.Ads?.Invoke(_engine) ?? new SimulatedRewardedAds(_engine, _setup.Options.Video, headless: true, QuickAds);
        (Context.Web as IDisposable)?.Dispose();
        Context.Web = _setup.Web?.Invoke(Context);
    }

    public void Frames(int count, float realDelta = Frame)
    {
        for (var i = 0; i < count; i++)
            Engine.Frame(realDelta);
    }

    /// <summary>Runs the frames of so many real seconds (rounded to whole frames).</summary>
    public void RunSeconds(float seconds, float realDelta = Frame) => Frames((int)Math.Round(seconds / realDelta), realDelta);

    /// <summary>
    /// Runs frames until the condition holds; false when it did not within the limit. For a condition the frames bring
    /// about: one that waits on another thread's answer uses <see cref="RunUntilAnswered"/>.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 120f)
    {
        for (var i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (condition())
                return true;
            Engine.Frame(Frame);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the condition holds, where it waits on another thread's answer: before each frame it waits in
    /// real time for what the run awaits (<see cref="Answers.StepUntil"/>), so the answer is taken on the same frame
    /// however slow the worker. False when it did not come within <see cref="Answers.Timeout"/>.
    /// </summary>
    public bool RunUntilAnswered(Func<bool> condition) => Answers.StepUntil(condition, Engine.MainThread, () => Engine.Frame(Frame));

    public T Add<T>(T component, string name = "Object") where T : Component => Scene.CreateObject(name).AddComponent(component);

    /// <summary>Stops every spawner and empties the current wave's lists, so only the enemies on the field count.</summary>
    public void StopSpawning()
    {
        Game.PlaneSpawn!.FinishGame();
        Game.Drons!.StopSpawn();
        var wave = Wave.Current!;
        while (wave.HumansLeftToSpawn > 0)
            wave.GetRandomLeftHumanEnemyID(false);
        while (wave.DronsLeftToSpawn > 0)
            wave.GetRandomLeftDronEnemyID(false);
    }

    public void Dispose()
    {
        (Context.Web as IDisposable)?.Dispose();
        Context.Parts.Dispose();
        StaticState.Reset();
        Device.Dispose();
        try
        {
            _root.Delete(recursive: true);
        }
        catch (IOException)
        {
            // a file a test left open; the temporary folder goes with the machine's clean-up
        }
    }

    /// <summary>What the world holds; everything is off but the folder and the context until asked for.</summary>
    public sealed class Builder
    {
        internal bool PackagedLevels { get; private set; }
        internal bool Engine { get; private set; }
        internal bool Scene { get; private set; }
        internal bool Battle { get; private set; }
        internal bool Audio { get; private set; }
        internal bool Tutorial { get; private set; }
        internal int Seed { get; private set; } = 3;
        internal IRandom? Random { get; private set; }
        internal LaunchOptions Options { get; private set; } = new();
        internal Action<StoredSettings>? Settings { get; private set; }
        internal Func<Engine, IRewardedAds>? Ads { get; private set; }
        internal Func<GameContext, IWeb>? Web { get; private set; }
        internal IDisk? Disk { get; private set; }

        /// <summary>The game's own packaged folder (level files, texts) instead of an empty one.</summary>
        public Builder WithPackagedLevels()
        {
            PackagedLevels = true;
            return this;
        }

        /// <summary>An engine with a manual clock; with an empty scene started unless <paramref name="scene"/> is false.</summary>
        public Builder WithEngine(bool scene = true)
        {
            Engine = true;
            Scene = scene;
            return this;
        }

        /// <summary>
        /// The main scene's battle objects (the session, the battlefield, its screens) over the packaged levels; with
        /// <paramref name="endless"/>, the mode chosen in the menu is stored first.
        /// </summary>
        public Builder WithBattle(bool? endless = null)
        {
            Battle = true;
            if (endless is { } mode)
                WithSettings(s => s.SetInt(Game.IsEndlessModeKey, mode ? 1 : 0));
            return WithPackagedLevels().WithEngine();
        }

        /// <summary>A fresh save for the guided tutorial: its steps not yet completed (other worlds start past them).</summary>
        public Builder WithTutorial()
        {
            Tutorial = true;
            return this;
        }

        /// <summary>A silent audio device whose time runs with the frames, as the run's audio.</summary>
        public Builder WithAudio()
        {
            Audio = true;
            return this;
        }

        /// <summary>The seed of the engine's and the context's random sources.</summary>
        public Builder WithSeed(int seed)
        {
            Seed = seed;
            return this;
        }

        /// <summary>The context's random source (the engine keeps a seeded one).</summary>
        public Builder WithRandom(IRandom random)
        {
            Random = random;
            return this;
        }

        public Builder WithOptions(LaunchOptions options)
        {
            Options = options;
            return this;
        }

        /// <summary>
        /// An ad service the test drives by hand instead of the simulated one (which, as in a headless run, plays a
        /// shown video to the end of the launch options' mode at once).
        /// </summary>
        public Builder WithScriptedAds()
        {
            Ads = engine => new ScriptedRewardedAds(engine.MainThread);
            return this;
        }

        /// <summary>
        /// A web layer over the context's network condition: the embedded services, whose network clock is the
        /// context's device clock (the engine's simulated wall clock), or a server the test scripts.
        /// </summary>
        public Builder WithWeb(HttpMessageHandler? server = null)
        {
            Web = context => new AnsweredWeb(new HttpWeb(context.Network, server ?? new EmbeddedResponder(context.Clock)));
            return this;
        }

        /// <summary>The data folder's reads and writes go through <paramref name="disk"/> (a double that can fail them, or stop them as a kill would).</summary>
        public Builder WithDisk(IDisk disk)
        {
            Disk = disk;
            return this;
        }

        /// <summary>Stored settings written before any scene object is built (in the order given).</summary>
        public Builder WithSettings(Action<StoredSettings> settings)
        {
            Settings += settings;
            return this;
        }

        public TestWorld Build() => new(this);
    }
}
