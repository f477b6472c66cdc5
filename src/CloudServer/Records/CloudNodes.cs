namespace CloudServer.Records;

/// <summary>The database nodes the server knows; any other node name is answered with 404.</summary>
public static class CloudNodes
{
    /// <summary>The leaderboard: one child per player, keyed by the player's own key.</summary>
    public static readonly NodeSchema Players = new("PlayersNew",
    [
        // the shown name; the name editor allows 15 characters, a generated "Player_" key can be longer
        new FieldRule("PlayerName", FieldKind.Text, MaxLength: 32),
        new FieldRule("RatingValue", FieldKind.Int32),
        new FieldRule("CurrentRank", FieldKind.Int32, MinInt: 0),
        // one medal state 0 to 3 per achievement kind
        new FieldRule("MedalsValue", FieldKind.Text, MaxLength: 8, ExactLength: 8, AllowedChars: "0123"),
        new FieldRule("FlagID", FieldKind.Int32, MinInt: -1),
    ]);

    private static readonly Dictionary<string, NodeSchema> ByName = new(StringComparer.Ordinal)
    {
        [Players.Node] = Players,
    };

    public static IEnumerable<NodeSchema> All => ByName.Values;

    public static NodeSchema? Find(string? node) => node is not null && ByName.TryGetValue(node, out var s) ? s : null;
}
