/*
 * Holds each floating effect as a named template with a callback that furnishes the root object it
 * is given. The two card templates share BuildCard, which adds a named child for the picture, and
 * SetPicture later finds that child by the same name to replace the default star.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The floating effects' templates: texts, coin, laser icon and the two flying cards.</summary>
public static class UiTemplates
{
    /// <summary>
    /// BuildCard creates the child under this name and SetPicture searches for it, so both must go
    /// on using the one constant.
    /// </summary>
    private const string PictureName = "Picture";
    private static readonly Vector2 CardSize = new(170f, 230f);

    public static readonly Template BoosterText = new("BoosterText", root =>
        root.AddComponent(new Label { Size = new Vector2(700f, 90f), FontSize = 60f, Color = Palette.Gold }));

    /// <summary>
    /// The text is looked up inside the callback, so it is read when the callback runs and not when
    /// this class is initialised.
    /// </summary>
    public static readonly Template NoMoneyText = new("NoMoneyText", root =>
        root.AddComponent(new Label { Size = new Vector2(700f, 80f), FontSize = 52f, Color = Palette.Danger, Text = GameContext.Current.Texts.Get("UI_NotEnoughCoins") }));

    public static readonly Template Coin = new("Coin", root =>
        root.AddComponent(new Image { Size = new Vector2(64f, 64f), Painter = UiArt.Painter(UiArt.Coin), RaycastTarget = false }));

    public static readonly Template LaserIcon = new("LaserIcon", root =>
    {
        // The image is added before its painter is set, because the painter has to capture it to
        // read its colour.
        var image = root.AddComponent(new Image { Size = new Vector2(120f, 120f), RaycastTarget = false });
        // the painter follows the image's colour alpha, which the fade lowers
        var laser = UiArt.Painter(UiArt.Laser);
        // Colour alpha runs to 255 and is scaled to a share: at 51 the icon is drawn with 0.2 of
        // the alpha passed in.
        image.Painter = (r, c, s, a) => laser(r, c, s, a * image.Color.A / 255f);
    });

    public static readonly Template BoosterCard = new("BoosterCard", root => BuildCard(root, CardSize));

    /// <summary>
    /// A tenth larger than the booster card: 187 by 253 instead of 170 by 230.
    /// </summary>
    public static readonly Template SpecialCard = new("SpecialCard", root => BuildCard(root, CardSize * 1.1f));

    /// <summary>Puts a picture on a card made from one of the card templates; none keeps the star.</summary>
    public static void SetPicture(GameObject card, Action<IRenderer, Vector2, Vector2, float>? sprite)
    {
        // A card without the picture child, or whose child has no image, is left as it is.
        if (sprite != null && card.Transform.Find(PictureName)?.GameObject.GetComponent<Image>() is { } picture)
            picture.Painter = sprite;
    }

    private static void BuildCard(GameObject root, Vector2 size)
    {
        root.AddComponent(new Image { Size = size, Painter = UiArt.Painter(UiArt.Card), RaycastTarget = false });
        var picture = root.Scene.CreateObject(PictureName, root.Transform);
        // Lowers the picture clear of the accent strip that the card painter draws near the top.
        // On a 230 high card it sits 18.4 below the centre and reaches up to about 53, while the
        // strip starts at about 80.
        picture.Transform.LocalPosition = new Vector2(0f, -size.Y * 0.08f);
        picture.AddComponent(new Image { Size = size * 0.62f, Painter = UiArt.Painter(UiArt.Star), RaycastTarget = false });
    }
}
