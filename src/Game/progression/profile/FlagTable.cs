using Platform.Rendering;

namespace TowerGame.Progression;

/// <summary>How a flag is laid out; <see cref="FlagArt"/> draws each.</summary>
public enum FlagPattern
{
    /// <summary>Stripes from top to bottom, in <see cref="FlagTable.Flag.Weights"/> when given.</summary>
    Horizontal,

    /// <summary>Stripes from left to right.</summary>
    Vertical,

    /// <summary>A field (first colour) with a disc (second), moved toward the hoist by the first weight's share of the width.</summary>
    Disc,

    /// <summary>Horizontal stripes with a disc (last colour) in the middle.</summary>
    HorizontalDisc,

    /// <summary>A field with a cross set toward the hoist (second colour), bordered by the third when given.</summary>
    NordicCross,

    /// <summary>A field with a centred cross.</summary>
    Cross,

    /// <summary>Red and white stripes with a blue canton of stars.</summary>
    StripesCanton,

    /// <summary>A field, a diamond and a disc.</summary>
    Diamond,
}

/// <summary>
/// The flags a player can show beside the name: a flag's id is its index here (the leaderboard record's
/// <c>FlagID</c>; -1 is no flag). New flags go at the end, so the ids already saved keep their flags.
/// </summary>
public static class FlagTable
{
    public sealed record Flag(string Name, FlagPattern Pattern, Rgba[] Colors, float[]? Weights = null);

    private static readonly Rgba Red = Rgba.Hex(0xD52B1E);
    private static readonly Rgba White = Rgba.Hex(0xF5F5F0);
    private static readonly Rgba Blue = Rgba.Hex(0x1F3F8F);
    private static readonly Rgba Green = Rgba.Hex(0x169B62);
    private static readonly Rgba Yellow = Rgba.Hex(0xFFD100);
    private static readonly Rgba Black = Rgba.Hex(0x1B1B1B);

    public static readonly Flag[] All =
    [
        new("FRANCE", FlagPattern.Vertical, [Blue, White, Red]),
        new("GERMANY", FlagPattern.Horizontal, [Black, Rgba.Hex(0xDD0000), Rgba.Hex(0xFFCE00)]),
        new("ITALY", FlagPattern.Vertical, [Rgba.Hex(0x009246), White, Rgba.Hex(0xCE2B37)]),
        new("SPAIN", FlagPattern.Horizontal, [Rgba.Hex(0xAA151B), Rgba.Hex(0xF1BF00), Rgba.Hex(0xAA151B)], [1f, 2f, 1f]),
        new("UNITED STATES", FlagPattern.StripesCanton, [Rgba.Hex(0xB22234), White, Rgba.Hex(0x3C3B6E)]),
        new("JAPAN", FlagPattern.Disc, [White, Rgba.Hex(0xBC002D)]),
        new("BRAZIL", FlagPattern.Diamond, [Rgba.Hex(0x009C3B), Rgba.Hex(0xFFDF00), Rgba.Hex(0x002776)]),
        new("INDIA", FlagPattern.HorizontalDisc, [Rgba.Hex(0xFF9933), White, Rgba.Hex(0x138808), Rgba.Hex(0x000080)]),
        new("NETHERLANDS", FlagPattern.Horizontal, [Rgba.Hex(0xAE1C28), White, Rgba.Hex(0x21468B)]),
        new("BELGIUM", FlagPattern.Vertical, [Black, Rgba.Hex(0xFDDA24), Rgba.Hex(0xEF3340)]),
        new("IRELAND", FlagPattern.Vertical, [Green, White, Rgba.Hex(0xFF883E)]),
        new("AUSTRIA", FlagPattern.Horizontal, [Rgba.Hex(0xC8102E), White, Rgba.Hex(0xC8102E)]),
        new("POLAND", FlagPattern.Horizontal, [White, Rgba.Hex(0xDC143C)]),
        new("UKRAINE", FlagPattern.Horizontal, [Rgba.Hex(0x0057B7), Yellow]),
        new("SWEDEN", FlagPattern.NordicCross, [Rgba.Hex(0x006AA7), Rgba.Hex(0xFECC00)]),
        new("NORWAY", FlagPattern.NordicCross, [Rgba.Hex(0xBA0C2F), Rgba.Hex(0x00205B), White]),
        new("DENMARK", FlagPattern.NordicCross, [Rgba.Hex(0xC8102E), White]),
        new("FINLAND", FlagPattern.NordicCross, [White, Rgba.Hex(0x002F6C)]),
        new("SWITZERLAND", FlagPattern.Cross, [Rgba.Hex(0xDA291C), White]),
        new("HUNGARY", FlagPattern.Horizontal, [Rgba.Hex(0xCE2939), White, Rgba.Hex(0x477050)]),
        new("ROMANIA", FlagPattern.Vertical, [Rgba.Hex(0x002B7F), Rgba.Hex(0xFCD116), Rgba.Hex(0xCE1126)]),
        new("ARGENTINA", FlagPattern.HorizontalDisc, [Rgba.Hex(0x74ACDF), White, Rgba.Hex(0x74ACDF), Rgba.Hex(0xF6B40E)]),
        new("NIGERIA", FlagPattern.Vertical, [Rgba.Hex(0x008751), White, Rgba.Hex(0x008751)]),
        new("BANGLADESH", FlagPattern.Disc, [Rgba.Hex(0x006A4E), Rgba.Hex(0xF42A41)], [0.05f]),
    ];

    public static int Count => All.Length;

    /// <summary>Whether an id names a flag of the table (-1 and ids past the end do not).</summary>
    public static bool Has(int id) => id >= 0 && id < All.Length;

    public static Flag? Get(int id) => Has(id) ? All[id] : null;
}
