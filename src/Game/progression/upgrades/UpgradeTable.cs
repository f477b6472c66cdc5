using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The upgrade rooms' data: each product's analytics name, title key and base price, and the room backgrounds.</summary>
public static class UpgradeTable
{
    /// <summary>One product: the name sent with its analytics events, the key of its title text and its base price in coins.</summary>
    public sealed record ProductData(string Name, string TitleKey, int DefaultPrice);

    public static readonly ProductData Damage = new("damage", "Upgrade_Damage", 100);
    public static readonly ProductData CritDamage = new("crit_damage", "Upgrade_CritDamage", 120);
    public static readonly ProductData MaxHp = new("max_hp", "Upgrade_MaxHp", 90);
    public static readonly ProductData Gold = new("gold", "Upgrade_Gold", 150);

    /// <summary>A room's look: the back wall, its panels, the floor and the trim lights.</summary>
    public sealed record RoomTheme(Rgba Wall, Rgba WallPanel, Rgba Floor, Rgba Trim);

    /// <summary>One background per 20 levels, in order; past the last one the room keeps it.</summary>
    public static readonly RoomTheme[] Backgrounds =
    [
        new(Palette.ConcreteDark, Palette.Concrete, Palette.Gunmetal, Palette.Grey),
        new(Palette.SteelDark, Palette.Steel, Palette.Gunmetal, Palette.SteelLight),
        new(Palette.OliveDark, Palette.Olive, Palette.Gunmetal, Palette.Health),
        new(Palette.Gunmetal, Palette.GunmetalLight, Palette.Outline, Palette.Glow),
        new(Palette.WoodDark, Palette.Brass, Palette.Gunmetal, Palette.Gold),
    ];

    /// <summary>Levels a room's level bar fills over before the background changes.</summary>
    public const int LevelsPerBackground = 20;

    /// <summary>Hours the free upgrade waits after it was used.</summary>
    public const double FreeUpgradeHours = 8;

    /// <summary>The free upgrade is first offered once the highest unlocked level index is above this.</summary>
    public const int FreeUpgradeFromLevel = 2;

    /// <summary>The placement the free upgrade's watch-video button reports.</summary>
    public const Services.Placements FreePlacement = Services.Placements.gain;

    /// <summary>A missing stamp of the last free upgrade reads as this long ago, so the offer is due at once.</summary>
    public const double MissingStampHours = 10;

    /// <summary>The purchase animation's clip on the room's figure.</summary>
    public const string AnimationKey = "upgrade";
}
