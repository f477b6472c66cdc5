/*
 * Gives a test its own temporary data folder and a started GameContext, then undoes both on
 * Dispose, resetting the statics before the folder they were using is deleted.
 */
using Platform;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>Cleared statics and a fresh data folder with real stored settings.</summary>
internal sealed class PlayerTestHost : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("player-");

    public PlayerTestHost()
    {
        Folders = new Folders(Path.Combine(_root.FullName, "data"), Path.Combine(_root.FullName, "packaged"));
        Settings = new StoredSettings(Folders.Data(StoredSettings.FileName));
        // The fixed seed makes random results repeat from run to run.
        new GameContext(Folders, new Log { Echo = false }, Settings, new SeededRandom(3)).Begin();
    }

    public Folders Folders { get; }
    public StoredSettings Settings { get; }
    public string SavePath => Folders.Data(PlayerSpecs.FileName);

    public void Dispose()
    {
        StaticState.Reset();
        _root.Delete(recursive: true);
    }
}
