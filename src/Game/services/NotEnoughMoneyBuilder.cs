using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Services;

/// <summary>Builds the coin-shortage dialog, closed (transparent and letting touches through).</summary>
public static class NotEnoughMoneyBuilder
{
    /// <summary>Coins the dialog's video pays.</summary>
    public const int CoinsForVideo = 100;

    private static readonly Vector2 PanelSize = new(840f, 640f);
    private static readonly Vector2 OfferSize = new(620f, 130f);

    public static NotEnoughMoney Build(Scene scene, Transform canvasRoot)
    {
        var texts = GameContext.Current.Texts;
        var (page, background) = DialogFrame.Build(scene, canvasRoot, "NotEnoughMoney", PanelSize);
        var root = page.Transform;
        UiKit.Node(scene, "Coin", root, new Vector2(0f, 200f))
            .AddComponent(new Image { Size = new Vector2(120f, 120f), Painter = UiArt.Painter(UiArt.Coin), RaycastTarget = false });
        UiKit.Label(scene, "Title", root, new Vector2(0f, 80f), new Vector2(740f, 90f), texts.Get("UI_NotEnoughCoins"), 64f);
        UiKit.Label(scene, "Hint", root, new Vector2(0f, -5f), new Vector2(740f, 60f), texts.Get("UI_NotEnoughCoinsHint"), 36f, Palette.TextDim);
        var close = UiKit.Button(scene, "Close", root, new Vector2(PanelSize.X / 2f - 70f, PanelSize.Y / 2f - 70f), new Vector2(100f, 100f), "X", 56f);
        close.GameObject.AddComponent(new ButtonWithSound());

        var offer = UiKit.Node(scene, "VideoOffer", root, new Vector2(0f, -180f));
        var watch = OfferTwin(scene, offer.Transform, "Enable", texts.Get("UI_CoinsForVideo", CoinsForVideo), true);
        var none = OfferTwin(scene, offer.Transform, "Disable", texts.Get("UI_NoVideo"), false);
        var video = offer.AddComponent(new RewardButton
        {
            _enableButton = watch,
            _disableButton = none,
            _noInternetTransform = offer.Transform,
            placement = Placements.get_gold,
        });
        return page.AddComponent(new NotEnoughMoney
        {
            _closeButton = close,
            _backgroundButton = background,
            _videoButton = video,
            VideoCoins = CoinsForVideo,
        });
    }

    private static Button OfferTwin(Scene scene, Transform parent, string name, string caption, bool enabled)
    {
        var button = UiKit.Node(scene, name, parent, Vector2.Zero)
            .AddComponent(new Button { Size = OfferSize, CornerRadius = 30f, Color = enabled ? Palette.Accent : Palette.Disabled });
        button.GameObject.AddComponent(new ButtonWithSound());
        UiKit.Node(scene, "Play", button.Transform, new Vector2(-OfferSize.X / 2f + 75f, 0f)).AddComponent(new Image
        {
            Size = new Vector2(90f, 90f), RaycastTarget = false,
            Painter = UiArt.Painter((s, f, size) => Progression.RoomArt.Video(s, f, size, button.IsPressed)),
        });
        UiKit.Label(scene, "Caption", button.Transform, new Vector2(45f, 0f), OfferSize - new Vector2(170f, 20f), caption, 44f,
            enabled ? Palette.Text : Palette.TextDim);
        return button;
    }
}
