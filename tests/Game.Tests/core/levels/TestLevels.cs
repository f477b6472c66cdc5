using Platform;

namespace TowerGame.Core;

/// <summary>Small level files for the loading and dealing tests.</summary>
internal static class TestLevels
{
    /// <summary>A small level whose background id tells the files apart.</summary>
    public static LevelInfo Marked(int backgroundID, bool boss = false) =>
        new([new EnemyInfo(LevelInfo.EnemiesTypes.BasicSoldier, "", 4)], boss, boss ? "Boss1" : "", backgroundID, boss ? 3 : 2, 5f);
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
