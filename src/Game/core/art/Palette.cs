/*
 * Holds the game's colours as shared read-only values, filled once when the class is initialised.
 * No entry is computed from another, so changing a base shade leaves its Dark or Light partner as
 * it was, and related entries have to be edited together. Rgba.Hex takes red, green and blue as
 * one number and, for the translucent colours, an alpha after it. Code that fades a colour passes
 * on the result of WithAlpha, as ShapeKit.OutlinedText does.
 */
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>The game's colours: warm player side, military enemy side, dark translucent panels, one accent.</summary>
public static class Palette
{
    /// <summary>
    /// ShapeKit.OutlinedText draws the rim of its text in this colour, so a lighter value here
    /// costs battlefield numbers their contrast.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex(0x1B1D22);
    /// <summary>
    /// Alpha 210 of 255 is about 82% cover, so what lies beneath shows faintly; PanelLight is
    /// denser at 230, about 90%.
    /// </summary>
    public static readonly Rgba Panel = Rgba.Hex(0x101318, 210);
    public static readonly Rgba PanelLight = Rgba.Hex(0x2A3140, 230);

    /// <summary>A page's own panel: opaque, over the dim that covers the screen below.</summary>
    public static readonly Rgba PagePanel = Rgba.Hex(0x151A22);
    /// <summary>
    /// Black at alpha 190 of 255 covers about 75%, leaving roughly a quarter of the brightness
    /// beneath it.
    /// </summary>
    public static readonly Rgba Dim = Rgba.Hex(0x000000, 190);
    public static readonly Rgba Accent = Rgba.Hex(0xF29A2E);
    public static readonly Rgba AccentDark = Rgba.Hex(0xB86A14);
    public static readonly Rgba Disabled = Rgba.Hex(0x6B6F76);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba TextDim = Rgba.Hex(0xB9C0CC);
    public static readonly Rgba Danger = Rgba.Hex(0xE0413A);
    public static readonly Rgba Health = Rgba.Hex(0x59C94F);
    /// <summary>
    /// The middle of three shades: SteelLight lies about 32 above it in each channel (0x4F to 0x6E,
    /// 0x7C to 0x9C, 0xA8 to 0xC8), and SteelDark lies below it. Keep that order when one of them
    /// changes.
    /// </summary>
    public static readonly Rgba Steel = Rgba.Hex(0x4F7CA8);
    public static readonly Rgba SteelDark = Rgba.Hex(0x35577A);
    public static readonly Rgba Shot = Rgba.Hex(0xFFC233);
    public static readonly Rgba Olive = Rgba.Hex(0x6B7A3A);
    public static readonly Rgba OliveDark = Rgba.Hex(0x4A5628);
    public static readonly Rgba MilitaryGreen = Rgba.Hex(0x4E6B3A);
    public static readonly Rgba Grey = Rgba.Hex(0x7D8088);
    public static readonly Rgba Gold = Rgba.Hex(0xFFD54A);
    public static readonly Rgba SkyTop = Rgba.Hex(0x2B2A4C);
    public static readonly Rgba SkyBottom = Rgba.Hex(0xE0875A);

    // battlefield art: player side (warm)
    public static readonly Rgba SteelLight = Rgba.Hex(0x6E9CC8);
    public static readonly Rgba Armour = Rgba.Hex(0x9AA5B1);
    public static readonly Rgba Gunmetal = Rgba.Hex(0x3C4450);
    public static readonly Rgba GunmetalLight = Rgba.Hex(0x596473);
    public static readonly Rgba Flame = Rgba.Hex(0xFF8A1F);
    public static readonly Rgba FlameCore = Rgba.Hex(0xFFF1B8);
    public static readonly Rgba Glow = Rgba.Hex(0x7CF5D0);
    public static readonly Rgba GlowDeep = Rgba.Hex(0x2BB39A);
    public static readonly Rgba Beam = Rgba.Hex(0xFF6A2B);
    public static readonly Rgba Smoke = Rgba.Hex(0x55525A);
    public static readonly Rgba SmokeLight = Rgba.Hex(0x8E8A92);

    // battlefield art: enemy side (military)
    public static readonly Rgba Khaki = Rgba.Hex(0xA69B6A);
    public static readonly Rgba KhakiDark = Rgba.Hex(0x7D744B);
    public static readonly Rgba Skin = Rgba.Hex(0xE2B48C);
    public static readonly Rgba Leather = Rgba.Hex(0x4A3A2A);
    public static readonly Rgba EnemyGrey = Rgba.Hex(0x5E646B);
    public static readonly Rgba EnemyGreyDark = Rgba.Hex(0x42474D);
    public static readonly Rgba Brass = Rgba.Hex(0xC9A24A);
    public static readonly Rgba Wood = Rgba.Hex(0xB07A44);
    public static readonly Rgba WoodDark = Rgba.Hex(0x7E532B);
    public static readonly Rgba Frozen = Rgba.Hex(0xA8E4FF);
    public static readonly Rgba Blood = Rgba.Hex(0xB3202A);
    /// <summary>
    /// Close to black, so the green of Health stands out against it.
    /// </summary>
    public static readonly Rgba HealthBack = Rgba.Hex(0x24181A);
    public static readonly Rgba Shield = Rgba.Hex(0xB8F0C8);

    // backdrops: desert outpost at dusk
    public static readonly Rgba DuskTop = Rgba.Hex(0x2E2452);
    public static readonly Rgba DuskMiddle = Rgba.Hex(0xA34D6B);
    public static readonly Rgba DuskHorizon = Rgba.Hex(0xF7A35C);
    /// <summary>
    /// The far layer is lighter than the near one, here and in the factory and ruin pairs below,
    /// which gives the backdrop its depth; swapping the two would reverse it.
    /// </summary>
    public static readonly Rgba MesaFar = Rgba.Hex(0x8C4F67);
    public static readonly Rgba MesaNear = Rgba.Hex(0x6A3A55);
    public static readonly Rgba Sand = Rgba.Hex(0xD9A866);
    public static readonly Rgba SandDark = Rgba.Hex(0xB5824A);

    // backdrops: industrial zone
    public static readonly Rgba SmogTop = Rgba.Hex(0x3B4A57);
    /// <summary>
    /// Lies between SmogTop and SmogHorizon in brightness; the dusk and night skies are stepped the
    /// same way, lightening towards the horizon.
    /// </summary>
    public static readonly Rgba SmogMiddle = Rgba.Hex(0x7D8C8A);
    public static readonly Rgba SmogHorizon = Rgba.Hex(0xD9B77E);
    public static readonly Rgba FactoryFar = Rgba.Hex(0x5E6A70);
    public static readonly Rgba FactoryNear = Rgba.Hex(0x434C53);
    public static readonly Rgba Concrete = Rgba.Hex(0x8A8A82);
    public static readonly Rgba ConcreteDark = Rgba.Hex(0x66665F);
    public static readonly Rgba Hazard = Rgba.Hex(0xE8B923);

    // backdrops: ruined city at night
    public static readonly Rgba NightTop = Rgba.Hex(0x0C1026);
    public static readonly Rgba NightMiddle = Rgba.Hex(0x1E2250);
    public static readonly Rgba NightHorizon = Rgba.Hex(0x4B3160);
    public static readonly Rgba RuinFar = Rgba.Hex(0x2A2D4A);
    public static readonly Rgba RuinNear = Rgba.Hex(0x1B1D33);
    /// <summary>
    /// Much brighter than RuinFar and RuinNear, so it reads as lit against either.
    /// </summary>
    public static readonly Rgba Window = Rgba.Hex(0xF2C45A);
    public static readonly Rgba Rubble = Rgba.Hex(0x4A4450);
    public static readonly Rgba RubbleDark = Rgba.Hex(0x35303A);
    public static readonly Rgba Moon = Rgba.Hex(0xF4EFD8);
}
