using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Rendering;
using TowerGame.Battlefield;

namespace TowerGame.Progression;

/// <summary>
/// The base's room that unlocks bonus cards: of every card, in id order, the ones marked for the room, in a carousel
/// of seven places centred on the fourth. Every place wears the entry's <c>Icon</c>.
/// </summary>
public sealed class CardRoom : UnlockRoom
{
    public const string CURRENT_UNLOCKING_CARD = "CurrentUnlockingCard";
    public const string CURRENT_UNLOCKING_CARD_TIMER = "CurrentUnlockingCardTimer";
    public const string UnlockingCardRewardsNumber = "UnlockingCardRewardsNumber";

    public const int ShownCards = 7;
    public const int CentrePlace = 3;

    private CardValue[] _enableCards = [];

    // editor data
    /// <summary>Every card, in id order (the popup finds an entry by its id).</summary>
    public CardValue[] _cards { get; init; } = [];
    public RoomSlot[] _cardImages { get; init; } = [];

    public IReadOnlyList<CardValue> EnabledCards => _enableCards;

    protected override string UnlockingKey => CURRENT_UNLOCKING_CARD;
    protected override string TimeKey => CURRENT_UNLOCKING_CARD_TIMER;
    protected override string RewardsKey => UnlockingCardRewardsNumber;
    protected override IReadOnlyList<RoomEntry> Entries => _enableCards;
    protected override IReadOnlyList<RoomSlot> Slots => _cardImages;
    protected override int CentreSlot => CentrePlace;
    protected override int ShownEntries => ShownCards;
    protected override int LastPosition => _enableCards.Length - 2;

    /// <summary>The run report's part: the room's cards unlocked, and the running unlock.</summary>
    public static JsonNode ReportSection()
    {
        var cards = CardsPanel.Instance?.Table.Cards ?? [];
        return ReportOf(CURRENT_UNLOCKING_CARD, CURRENT_UNLOCKING_CARD_TIMER,
            cards.Where(c => !c.IsEnableOnDefault).Select(c => c.Id).Where(Card.GetEnabling));
    }

    public void SetCards(int id) => SetCarousel(id);

    /// <summary>The position of the listed entry with this id; -1 when none.</summary>
    public int GetCard(int id) => Array.FindIndex(_enableCards, c => c.Id == id);

    public override bool IsUnlocked(int id) => Card.GetEnabling(id);

    protected override void SetUnlocked(int id) => Card.SetEnabling(id, true);

    protected override int PositionOf(int id) => GetCard(id);

    protected override bool UsesIcon(RoomSlot slot, RoomEntry entry) => true;

    protected override RoomEntry? PopupEntry(int id) => id >= 0 && id < _cards.Length ? _cards[id] : null;

    protected override void RefreshEntries() => _enableCards = _cards.Where(c => c.Enable).ToArray();

    protected override void OnCountdownStarted() => _loaderObject?.SetActive(true);

    /// <summary>One bonus card; <paramref name="Enable"/> says whether the room lists it.</summary>
    public sealed record CardValue(string Name, int Id, Action<IRenderer, Vector2, Vector2, float> Icon,
        Action<IRenderer, Vector2, Vector2, float> Icon1, bool Enable, string Description)
        : RoomEntry(Name, Id, Icon, Icon1, Description);
}
