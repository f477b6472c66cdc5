using Platform;

namespace TowerGame.Core;

/// <summary>
/// The coins a campaign level pays on its end screen: a base that grows 2.8 % a level, with round figures on every fifth
/// level, plus a random bonus on a win, or a share of half the base by the enemies killed on a loss.
/// </summary>
public static class LevelReward
{
    public const float BaseCoins = 100f;
    public const float GrowthPerLevel = 1.028f;

    /// <summary>Every this many levels (level index + 1 a multiple of it) the base is a fixed figure.</summary>
    public const int FixedEvery = 5;

    /// <summary>The one fifth level that keeps its grown base.</summary>
    public const int GrownFifthLevel = 24;

    /// <summary>Fixed bases by the level index they apply below; the last covers every later level.</summary>
    public static readonly IReadOnlyList<(int BelowLevel, int Coins)> FixedBases =
    [
        (10, 150),
        (20, 200),
        (35, 300),
        (40, 400),
        (45, 450),
        (int.MaxValue, 500),
    ];

    /// <summary>A win adds the integer part of a draw between these shares of the base.</summary>
    public const float WinOffsetMin = 0.05f;
    public const float WinOffsetMax = 0.15f;

    /// <summary>A loss pays this share of the base at most, times the share of enemies killed.</summary>
    public const float LossShare = 0.5f;

    /// <summary>The base reward of a level index (single precision, as the figures shown depend on it).</summary>
    public static int Base(int level)
    {
        level = Math.Max(level, 0);
        if ((level + 1) % FixedEvery == 0 && level != GrownFifthLevel)
            return FixedBases.First(f => level < f.BelowLevel).Coins;
        return (int)MathF.Ceiling(BaseCoins * MathF.Pow(GrowthPerLevel, level));
    }

    public static int Win(int level, IRandom random)
    {
        var b = Base(level);
        return b + (int)random.Range(WinOffsetMin * b, WinOffsetMax * b);
    }

    /// <summary>
    /// The loss reward. The kill share is held to 0..1 (not a number counts as 0), so no share can overflow the balance
    /// or pay more than a win.
    /// </summary>
    public static int Lose(int level, float killedShare)
    {
        var share = float.IsNaN(killedShare) ? 0f : Math.Clamp(killedShare, 0f, 1f);
        return (int)MathF.Ceiling(Base(level) * LossShare * share);
    }

    /// <summary>The reward of the current level and the last result.</summary>
    public static int RewardCoinsForLevel() =>
        Game.didWin ? Win(Level.CurrentId, GameContext.Current.Random) : Lose(Level.CurrentId, Game.KilledPercentage);
}
