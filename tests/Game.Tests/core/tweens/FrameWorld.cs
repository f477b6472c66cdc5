using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;

namespace TowerGame.Core;

/// <summary>A game engine with a manual clock over a fresh data folder, the game's statics reset and Host pointed at it.</summary>
internal sealed class FrameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("frames-");
    private readonly LaunchOptions _options;

    public FrameWorld(LaunchOptions? options = null, bool startEmpty = true)
    {
        _options = options ?? new LaunchOptions();
        Folders = new Folders(Path.Combine(_root.FullName, "data"), Path.Combine(_root.FullName, "packaged"));
        Log = new Log { Echo = false };
        Engine = new Engine(LoopSettings.Default, new ScriptedInput(), Log, new SeededRandom(3), simulatedWallClock: true);
        Relaunch();
        if (startEmpty)
            Engine.StartEmptyScene();
    }

    public Engine Engine { get; }
    public Folders Folders { get; }
    public Log Log { get; }
    public Scene Scene => Engine.ActiveScene!;

    /// <summary>A new run's context, with a store read afresh from the data folder, as a new launch would make.</summary>
    public void Relaunch() =>
        new GameContext(Folders, Log, new StoredSettings(Folders.Data(StoredSettings.FileName), Log), new SeededRandom(3)) { Options = _options, Engine = Engine }.Begin();

    public void Frames(int count, float realDelta = Frame)
    {
        for (var i = 0; i < count; i++)
            Engine.Frame(realDelta);
    }

    public T Add<T>(T component, string name = "Object") where T : Component => Scene.CreateObject(name).AddComponent(component);

    public void Dispose()
    {
        StaticState.Reset();
        try { _root.Delete(recursive: true); } catch (IOException) { }
    }
}

/// <summary>A bare component to run routines on.</summary>
internal sealed class Owner : Component;
