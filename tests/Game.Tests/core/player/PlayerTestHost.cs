using Platform;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>Cleared statics and a fresh data folder with real stored settings.</summary>
internal sealed class PlayerTestHost : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("player-");

    public PlayerTestHost()
    {
        StaticState.ResetAll();
        Folders = new Folders(Path.Combine(_root.FullName, "data"), Path.Combine(_root.FullName, "packaged"));
        Settings = new StoredSettings(Folders.Data(StoredSettings.FileName));
        Host.Set(Settings, Folders, new Log { Echo = false }, new SeededRandom(3));
    }

    public Folders Folders { get; }
    public StoredSettings Settings { get; }
    public string SavePath => Folders.Data(PlayerSpecs.FileName);

    public void Dispose()
    {
        StaticState.ResetAll();
        _root.Delete(recursive: true);
    }
}
