/*
 * Loads the card table from JSON and refuses it as a whole if any check fails. Load reads the text
 * and passes it to Parse, which deserialises it into TableFile, checks every card, then checks
 * that every perk kind has its numbers, and only then builds a CardTable. Parse throws on a fault,
 * while Load logs the failure and returns Empty. Code that gets its table from Load therefore has
 * to cope with one that holds no cards and no perks.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;
using Platform.Rendering;

namespace TowerGame.Battlefield;

/// <summary>
/// The card table ("cards.json"): the entries the panel draws from and the numbers of every perk kind. Read once when the
/// main scene is built and checked there; a broken table is logged and gives an empty one, so the battle still runs.
/// </summary>
public sealed class CardTable
{
    public const string FileName = "cards.json";

    /// <summary>
    /// Kinds are written by name, but the enum converter also accepts plain numbers, including
    /// undefined ones, which is why Check tests Enum.IsDefined.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public CardTable(IReadOnlyList<Bonus.Data> cards, IReadOnlyDictionary<Bonus.Type, PerkSpec> perks)
    {
        Cards = cards;
        Perks = perks;
    }

    public static CardTable Empty { get; } = new([], new Dictionary<Bonus.Type, PerkSpec>());

    public IReadOnlyList<Bonus.Data> Cards { get; }
    public IReadOnlyDictionary<Bonus.Type, PerkSpec> Perks { get; }

    /// <summary>
    /// Gives null for a kind without numbers, as happens for every kind in the empty table.
    /// </summary>
    public PerkSpec? Perk(Bonus.Type type) => Perks.GetValueOrDefault(type);

    public static CardTable Load(string path, Log log)
    {
        // Malformed JSON leaves Parse as a JsonException and a failed check as an
        // InvalidDataException, so the filter names both beside the file errors. Other exceptions
        // pass through.
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Error($"card table '{path}' unusable ({e.Message}); no cards are offered");
            return Empty;
        }
    }

    /// <summary>Reads and checks a table; every fault is an <see cref="InvalidDataException"/> naming the entry.</summary>
    public static CardTable Parse(string json)
    {
        var file = JsonSerializer.Deserialize<TableFile>(json, Json) ?? throw new InvalidDataException("empty card table");
        var cards = file.Cards ?? throw new InvalidDataException("no \"cards\" list");
        var perks = file.Perks ?? throw new InvalidDataException("no \"perks\" table");
        var ids = new HashSet<int>();
        foreach (var card in cards)
            Check(card, ids);
        // Goes through the enum and not the file, so a new perk kind needs an entry in the table
        // even if no card uses it.
        foreach (var type in Enum.GetValues<Bonus.Type>())
        {
            if (!perks.TryGetValue(type, out var perk))
                throw new InvalidDataException($"perk {type} has no numbers");
            if (NeedsRule(type) && (perk.Campaign == null || perk.Endless == null))
                throw new InvalidDataException($"perk {type} needs a campaign and an endless step");
        }
        return new CardTable(cards, perks);
    }

    /// <summary>The colour of a title plate, "#RRGGBB".</summary>
    public static Rgba PlateColor(string text) =>
        TryColor(text, out var color) ? color : throw new InvalidDataException($"'{text}' is not a #RRGGBB colour");

    private static bool NeedsRule(Bonus.Type type) => type is not (Bonus.Type.Healing or Bonus.Type.Mine);

    private static void Check(Bonus.Data card, HashSet<int> ids)
    {
        var who = $"card {card.Id} ({card.Name})";
        // The id forms the settings key of the unlock, so two cards sharing one would be unlocked
        // together.
        if (!ids.Add(card.Id))
            throw new InvalidDataException($"{who}: the id is used twice");
        if (!Enum.IsDefined(card.Type))
            throw new InvalidDataException($"{who}: unknown perk {card.Type}");
        // CardPool adds these weights into a running total, which a negative or NaN weight would
        // upset. Zero is allowed.
        if (!float.IsFinite(card.DropChance) || card.DropChance < 0f)
            throw new InvalidDataException($"{who}: the weight must be 0 or more");
        if (string.IsNullOrWhiteSpace(card.Title) || string.IsNullOrWhiteSpace(card.Description))
            throw new InvalidDataException($"{who}: title and description keys are needed");
        if (!CardArt.Has(card.Sprite))
            throw new InvalidDataException($"{who}: no picture named '{card.Sprite}'");
        // Checked here so that PlateColor does not throw later, when the panel is built from the
        // same text.
        if (!TryColor(card.TitleSprite, out _))
            throw new InvalidDataException($"{who}: title plate '{card.TitleSprite}' is not a #RRGGBB colour");
    }

    private static bool TryColor(string? text, out Rgba color)
    {
        color = default;
        // "#FF8000" has 7 characters and parses to 0xFF8000; the short form "#F80" is refused by
        // its length.
        if (text is not { Length: 7 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            return false;
        color = Rgba.Hex(rgb);
        return true;
    }

    /// <summary>
    /// Both members are nullable so that a missing list reaches Parse as null and gets its own
    /// message.
    /// </summary>
    private sealed record TableFile(List<Bonus.Data>? Cards, Dictionary<Bonus.Type, PerkSpec>? Perks);
}
