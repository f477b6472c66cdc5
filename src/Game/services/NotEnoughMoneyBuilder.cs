/*
 * Fills the closed frame from DialogFrame.Build with a coin, two texts and a close button, then
 * attaches the NotEnoughMoney component that opens and closes it.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Services;

/// <summary>Builds the coin-shortage dialog, closed (transparent and letting touches through).</summary>
public static class NotEnoughMoneyBuilder
{
    /// <summary>
    /// Resizing moves the close button too, but the coin and texts keep their fixed offsets and
    /// widths.
    /// </summary>
    private static readonly Vector2 PanelSize = new(840f, 460f);

    public static NotEnoughMoney Build(Scene scene, Transform canvasRoot)
    {
        var texts = GameContext.Current.Texts;
        var (page, background) = DialogFrame.Build(scene, canvasRoot, "NotEnoughMoney", PanelSize);
        var root = page.Transform;
        UiKit.Node(scene, "Coin", root, new Vector2(0f, 110f))
            .AddComponent(new Image { Size = new Vector2(120f, 120f), Painter = UiArt.Painter(UiArt.Coin), RaycastTarget = false });
        UiKit.Label(scene, "Title", root, new Vector2(0f, -10f), new Vector2(740f, 90f), texts.Get("UI_NotEnoughCoins"), 64f);
        UiKit.Label(scene, "Hint", root, new Vector2(0f, -95f), new Vector2(740f, 60f), texts.Get("UI_NotEnoughCoinsHint"), 36f, Palette.TextDim);
        // Centred at (350, 160): 420 - 70 and 230 - 70, so the 100-unit button stays 20 units
        // inside the panel's edges.
        var close = UiKit.Button(scene, "Close", root, new Vector2(PanelSize.X / 2f - 70f, PanelSize.Y / 2f - 70f), new Vector2(100f, 100f), "X", 56f);
        close.GameObject.AddComponent(new ButtonWithSound());
        // Must go on the page's own node: Awake looks there for the Page to open and close, and
        // would add another elsewhere.
        return page.AddComponent(new NotEnoughMoney { _closeButton = close, _backgroundButton = background });
    }
}
