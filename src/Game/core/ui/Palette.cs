/*
 * Holds the shared colours that the interface and the drawn art read by name, so changing one
 * recolours each place that uses it. Several come as a light and dark pair, such as Accent with
 * AccentDark for buttons.
 */
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>The game's colours: warm player side, military enemy side, dark translucent panels, one accent.</summary>
public static class Palette
{
    public static readonly Rgba Outline = Rgba.Hex(0x1B1D22);
    /// <summary>
    /// The second argument makes the panel translucent, so the battlefield shows through.
    /// </summary>
    public static readonly Rgba Panel = Rgba.Hex(0x101318, 210);
    public static readonly Rgba PanelLight = Rgba.Hex(0x2A3140, 230);
    public static readonly Rgba Accent = Rgba.Hex(0xF29A2E);
    public static readonly Rgba AccentDark = Rgba.Hex(0xB86A14);
    public static readonly Rgba Disabled = Rgba.Hex(0x6B6F76);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba TextDim = Rgba.Hex(0xB9C0CC);
    /// <summary>
    /// Also the health bar's colour at share 0, with Gold at 0.5 and Health at 1; a share of 0.75
    /// gives an even mix of Gold and Health.
    /// </summary>
    public static readonly Rgba Danger = Rgba.Hex(0xE0413A);
    public static readonly Rgba Health = Rgba.Hex(0x59C94F);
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
}
