using Platform;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The card offer for a wave: the unlocked entries of the table, less the kinds the battle's state rules out, then one
/// weighted draw per card place without putting drawn entries back.
/// </summary>
public static class CardPool
{
    /// <summary>At most this many armour cards in one battle.</summary>
    public const int MaxArmorCards = 3;

    /// <summary>Mine cards stop once more mines than this are counted.</summary>
    public const int MaxMines = 5;

    private static readonly Bonus.Type[] BossWaveExcluded =
        [Bonus.Type.Rebound, Bonus.Type.Headshot, Bonus.Type.SelfDetonation, Bonus.Type.Stunning, Bonus.Type.Freezing];

    /// <summary>What the offer depends on besides the table.</summary>
    public sealed record Context(bool IsBoss, int WaveId, bool Endless, int MineCount, PlayerSpecs.Specs Specs, Func<int, bool> IsUnlocked);

    /// <summary>The pool before the draw, in table order.</summary>
    public static List<Bonus.Data> Eligible(IReadOnlyList<Bonus.Data> table, Context c)
    {
        var pool = table.Where(d => d.IsEnableOnDefault || c.IsUnlocked(d.Id)).ToList();
        var s = c.Specs;
        if (c.WaveId == 0)
            RemoveFirst(pool, Bonus.Type.Healing);
        if (s.ElectricityFactor.Counter != 0)
            RemoveFirst(pool, Bonus.Type.Electricity);
        if (s.ArmorFactor.Counter == MaxArmorCards)
            RemoveFirst(pool, Bonus.Type.Armor);
        if (c.MineCount > MaxMines)
            RemoveFirst(pool, Bonus.Type.Mine);
        if (c.IsBoss)
            pool.RemoveAll(d => BossWaveExcluded.Contains(d.Type));
        if (c.Endless)
            pool.RemoveAll(d => !BelowEndlessCap(d.Type, s));
        return pool;
    }

    /// <summary>
    /// One entry per card place, all different. A pool shorter than the places gives the entries there are
    /// (the draw never reaches into an empty pool).
    /// </summary>
    public static List<Bonus.Data> Draw(IReadOnlyList<Bonus.Data> table, Context c, int places, IRandom random)
    {
        var pool = Eligible(table, c);
        var result = new List<Bonus.Data>(places);
        for (var i = 0; i < places && pool.Count > 0; i++)
        {
            var drawn = GetRandomBonus(pool, random);
            result.Add(drawn);
            pool.Remove(drawn);
        }
        return result;
    }

    /// <summary>
    /// Weighted draw: r in [0, 1]; the first entry whose running weight total is above sum × r, else the first entry
    /// (all weights 0, or r = 1 with rounding).
    /// </summary>
    public static Bonus.Data GetRandomBonus(IReadOnlyList<Bonus.Data> array, IRandom random)
    {
        var sum = 0f;
        foreach (var d in array)
            sum += d.DropChance;
        var r = random.Range(0f, 1f);
        var total = 0f;
        foreach (var d in array)
        {
            total += d.DropChance;
            if (sum * r < total)
                return d;
        }
        return array[0];
    }

    private static void RemoveFirst(List<Bonus.Data> pool, Bonus.Type type)
    {
        var i = pool.FindIndex(d => d.Type == type);
        if (i >= 0)
            pool.RemoveAt(i);
    }

    private static bool BelowEndlessCap(Bonus.Type type, PlayerSpecs.Specs s) => type switch
    {
        Bonus.Type.Rebound => s.ReboundCount.Spec < 6,
        Bonus.Type.Evasion => s.EvasionChanceFactor.Spec < 0.95f,
        Bonus.Type.Headshot => s.HeadshotChanceFactor.Spec < 0.8f,
        Bonus.Type.SelfDetonation => s.SelfDetonationCount.Spec < 16,
        Bonus.Type.Stunning => s.StunningFactor.Spec < 0.9f,
        Bonus.Type.Freezing => s.FreezingFactor.Spec < 0.9f,
        _ => true,
    };
}
