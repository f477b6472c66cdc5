using System.Globalization;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>The weighted-draw check: when created it draws 99,999 times from four weighted entries and keeps the counts.</summary>
public sealed class Test : Component
{
    public const int Draws = 99_999;

    /// <summary>One entry and its weight.</summary>
    public sealed record Data(int Id, float DropChance);

    private static readonly Data[] Entries = [new(0, 0.5f), new(1, 1f), new(2, 1f), new(3, 2f)];

    /// <summary>How often each entry was drawn, in entry order, separated by blanks.</summary>
    public string Counts { get; private set; } = "";

    /// <summary>A draw weighted by the entries' chances.</summary>
    public static Data GetRandomBonus(IReadOnlyList<Data> array)
    {
        var sum = array.Sum(d => d.DropChance);
        return Pick(array, GameContext.Current.Random.Value * sum);
    }

    /// <summary>The first entry whose running sum of chances exceeds <paramref name="v"/>; the first entry when none does.</summary>
    public static Data Pick(IReadOnlyList<Data> array, float v)
    {
        var running = 0f;
        foreach (var entry in array)
        {
            running += entry.DropChance;
            if (running > v)
                return entry;
        }
        return array[0];
    }

    protected override void Awake()
    {
        var counts = new int[Entries.Length];
        for (var i = 0; i < Draws; i++)
            counts[GetRandomBonus(Entries).Id]++;
        Counts = string.Join(" ", counts.Select(c => c.ToString(CultureInfo.InvariantCulture)));
    }
}
