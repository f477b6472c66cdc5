using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Rendering;
using TowerGame.Battlefield;

namespace TowerGame.Progression;

/// <summary>
/// The base's room that unlocks booster kinds: five entries, whose ids are their positions, in a carousel of five
/// places centred on the third. The black hole is open from the start and is not listed. The centre place of the
/// entry being unlocked wears its <c>Icon</c>.
/// </summary>
public sealed partial class BusterRoom : UnlockRoom
{
    public const string CURRENT_UNLOCKING_BUSTER = "CurrentUnlockingBuster";
    public const string CURRENT_UNLOCKING_BUSTER_TIME = "CurrentUnlockingBusterTime";
    public const string UnlockingBusterRewardsNumber = "UnlockingBusterRewardsNumber";

    /// <summary>Entries the carousel can show, and its centre place.</summary>
    public const int ShownBusters = 5;
    public const int CentrePlace = 2;

    // editor data
    public Buster[] _busters { get; init; } = [];
    public BusterValue[] _enableBusters { get; init; } = [];

    protected override string UnlockingKey => CURRENT_UNLOCKING_BUSTER;
    protected override string TimeKey => CURRENT_UNLOCKING_BUSTER_TIME;
    protected override string RewardsKey => UnlockingBusterRewardsNumber;
    protected override IReadOnlyList<RoomEntry> Entries => _enableBusters;
    protected override IReadOnlyList<RoomSlot> Slots => _busters;
    protected override int CentreSlot => CentrePlace;
    protected override int ShownEntries => ShownBusters;
    protected override int LastPosition => _enableBusters.Length - 1;

    /// <summary>The run report's part: every booster kind unlocked, and the running unlock.</summary>
    public static JsonNode ReportSection() =>
        ReportOf(CURRENT_UNLOCKING_BUSTER, CURRENT_UNLOCKING_BUSTER_TIME,
            Enum.GetValues<BoostersTypes>().Select(t => (int)t).Where(Buster.GetEnabling));

    public void SetBusters(int id) => SetCarousel(id);

    public override bool IsUnlocked(int id) => Buster.GetEnabling(id);

    protected override void SetUnlocked(int id) => Buster.SetEnabling(id, true);

    protected override int PositionOf(int id) => id;

    protected override bool UsesIcon(RoomSlot slot, RoomEntry entry) => slot.IsCentre && entry.Id == CurrentUnlocking;

    protected override RoomEntry? PopupEntry(int id) => id >= 0 && id < _enableBusters.Length ? _enableBusters[id] : null;

    protected override void Start() => SetBusters(0);

    /// <summary>One booster kind the room unlocks.</summary>
    public sealed record BusterValue(string Name, int Id, Action<IRenderer, Vector2, Vector2, float> Icon,
        Action<IRenderer, Vector2, Vector2, float> Icon1, string Description)
        : RoomEntry(Name, Id, Icon, Icon1, Description);
}
