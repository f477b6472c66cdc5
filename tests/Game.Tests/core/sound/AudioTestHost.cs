using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;

namespace TowerGame.Core.Sound;

/// <summary>
/// A fresh data folder, a settings file in it, an engine on an empty scene and a silent audio device whose time runs
/// with the frames; the game's statics are reset and the Host points at all of it.
/// </summary>
internal sealed class AudioTestHost : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("audio-");

    public AudioTestHost()
    {
        Folders = new Folders(Path.Combine(_root.FullName, "data"), Path.Combine(_root.FullName, "packaged"));
        Directory.CreateDirectory(Folders.DataPath);
        Log = new Log { Echo = false };
        Input = new ScriptedInput();
        Engine = new Engine(LoopSettings.Default, Input, Log, new SeededRandom(3), simulatedWallClock: true);
        Settings = new StoredSettings(SettingsPath, Log);
        new GameContext(Folders, Log, Settings, new SeededRandom(3)) { Engine = Engine, Audio = Device }.Begin();
        Engine.AddFrameService(Device.Update);
        Scene = Engine.StartEmptyScene();
    }

    public Folders Folders { get; }
    public Log Log { get; }
    public ScriptedInput Input { get; }
    public Engine Engine { get; }
    public StoredSettings Settings { get; }
    public SilentAudioDevice Device { get; } = new();
    public Scene Scene { get; }

    public string SettingsPath => Folders.Data(StoredSettings.FileName);

    /// <summary>A clip of the given length, silent but for its length.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    public T Add<T>(T component, string name = "Object") where T : Component => Scene.CreateObject(name).AddComponent(component);

    public void Seconds(float seconds, float delta = 1f / 60f)
    {
        for (var t = 0f; t < seconds; t += delta)
            Engine.Frame(delta);
    }

    public void Dispose()
    {
        StaticState.Reset();
        Device.Dispose();
        _root.Delete(recursive: true);
    }
}
