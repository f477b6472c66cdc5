using Platform;

namespace TowerGame.Core;

/// <summary>The share of players the end screen says the player beat, drawn from how much of the tower was lost.</summary>
public static class PlayersBeaten
{
    /// <summary>
    /// Rows in order: the first whose bound the lost share is above (or at, for the 0 row) gives the band, lower bound
    /// included, upper excluded. Below 0 or not a number falls through to <see cref="Otherwise"/>.
    /// </summary>
    public static readonly IReadOnlyList<(float Above, int Min, int Max)> Bands =
    [
        (0.9f, 20, 29),
        (0.8f, 30, 43),
        (0.7f, 44, 54),
        (0.6f, 55, 59),
        (0.5f, 61, 67),
        (0.4f, 69, 76),
        (0.3f, 70, 77),
        (0.2f, 79, 83),
        (0.1f, 85, 86),
    ];

    /// <summary>No hit points lost.</summary>
    public static readonly (int Min, int Max) Untouched = (89, 92);

    public static readonly (int Min, int Max) Otherwise = (94, 99);

    public static (int Min, int Max) Band(float lostShare)
    {
        foreach (var (above, min, max) in Bands)
            if (lostShare > above)
                return (min, max);
        return lostShare >= 0f ? Untouched : Otherwise;
    }

    public static int Draw(float lostShare, IRandom random)
    {
        var (min, max) = Band(lostShare);
        return random.Range(min, max);
    }
}
