using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;

namespace TowerGame.Core;

/// <summary>A bare engine with the battle objects of the main scene, a fresh data folder and the packaged levels.</summary>
internal sealed class SessionTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("session-");

    public SessionTestHost(Action<StoredSettings>? before = null)
    {
        Folders = new Folders(_root.FullName, Folders.DefaultPackagedPath());
        Settings = new StoredSettings(Folders.Data(StoredSettings.FileName));
        var log = new Log { Echo = false };
        Engine = new Engine(LoopSettings.Default, new ScriptedInput(), log, new SeededRandom(5), simulatedWallClock: true);
        new GameContext(Folders, log, Settings, new SeededRandom(5)) { Engine = Engine }.Begin();
        before?.Invoke(Settings);
        Scene = Engine.StartEmptyScene();
        Game = BattleBuilder.Build(Scene, MainSceneRoots.Create(Scene));
    }

    public Folders Folders { get; }
    public StoredSettings Settings { get; }
    public Engine Engine { get; }
    public Scene Scene { get; }
    public Game Game { get; }

    public void RunSeconds(float realSeconds)
    {
        for (var i = 0; i < (int)Math.Round(realSeconds / Frame); i++)
            Engine.Frame(Frame);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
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
        StaticState.Reset();
        _root.Delete(recursive: true);
    }
}
