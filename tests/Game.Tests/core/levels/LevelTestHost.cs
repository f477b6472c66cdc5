using Platform;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>A fresh data folder and packaged folder with the game's Host pointed at them.</summary>
internal sealed class LevelTestHost : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("levels-");

    public LevelTestHost(IRandom? random = null)
    {
        Folders = new Folders(Path.Combine(_root.FullName, "data"), Path.Combine(_root.FullName, "packaged"));
        Directory.CreateDirectory(Folders.PackagedPath);
        new GameContext(Folders, new Log { Echo = false }, new StoredSettings(), random ?? new SeededRandom(7)).Begin();
    }

    public Folders Folders { get; }

    /// <summary>A small level whose background id tells the files apart.</summary>
    public static LevelInfo Marked(int backgroundID, bool boss = false) =>
        new([new EnemyInfo(LevelInfo.EnemiesTypes.BasicSoldier, "", 4)], boss, boss ? "Boss1" : "", backgroundID, boss ? 3 : 2, 5f);

    public void Dispose() => _root.Delete(recursive: true);
}

/// <summary>Integer draws from a script (then 0), so the dealing and draws can be checked exactly.</summary>
internal sealed class ScriptedRandom(params int[] draws) : IRandom
{
    private readonly Queue<int> _draws = new(draws);

    public List<(int Min, int Max)> Asked { get; } = new();

    public float Value => 0f;

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        return _draws.TryDequeue(out var d) ? d : minInclusive;
    }

    public float Range(float min, float max) => min;
}
