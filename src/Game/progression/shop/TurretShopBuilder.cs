using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Builds the weapon shop's page in the base: the preview of the current weapon with its name and what it does, the
/// list of every weapon of the weapon table (dragged sideways when it is wider than the view), and the button back to
/// the battle that shows while the page is over a battle. Also the battle screen's weapon button and the backdrop
/// behind the page over a battle.
/// </summary>
public static class TurretShopBuilder
{
    private static readonly Vector2 PreviewBoxPosition = new(0f, 390f);
    private static readonly Vector2 PreviewBoxSize = new(960f, 560f);
    private static readonly Vector2 PreviewPosition = new(0f, 340f);
    private static readonly Vector2 PreviewSize = new(420f, 330f);
    private static readonly Vector2 ListPosition = new(0f, -180f);
    // as wide as the preview box, so the cards stay inside the page's frame
    private static readonly Vector2 ListSize = new(960f, 400f);
    private static readonly Vector2 CardSize = new(300f, 370f);
    private const float CardSpacing = 320f;
    private static readonly Vector2 CloseButtonPosition = new(0f, -560f);
    private static readonly Vector2 CloseButtonSize = new(360f, 110f);

    /// <summary>Where the page's centre goes when it is shown over a battle.</summary>
    public static readonly Vector2 InGamePosition = new(0f, 40f);

    // over a battle the page has no base round it: its own opaque frame, from the heading to the back button
    private static readonly Vector2 InGameFrameOffset = new(0f, 80f);
    private static readonly Vector2 InGameFrameSize = new(1040f, 1460f);

    /// <summary>The battle screen's weapon button (endless only), left of the sight button, below the booster row.</summary>
    public static readonly Vector2 GunButtonPosition = new(Battlefield.LaserButtonBuilder.Position.X - 140f, Battlefield.LaserButtonBuilder.Position.Y);
    private static readonly Vector2 GunButtonSize = new(120f, 120f);

    public sealed record Parts(TurretShop.Shop Shop, GameObject Page, GameObject InGameBackground, Transform InGamePosition, GameObject GunButton, Button CloseButton);

    /// <param name="page">The page object under the base's content that the tabs show and hide.</param>
    /// <param name="backdropIndex">The menu canvas's child index the backdrop over a battle takes (under the base).</param>
    public static Parts Build(Scene scene, GameObject page, Transform menuCanvas, int backdropIndex, Transform battleScreen, Gorvek? mount)
    {
        var texts = GameContext.Current.Texts;
        var t = page.Transform;
        UiKit.Label(scene, "Heading", t, new Vector2(0f, 740f), new Vector2(400f, 80f), texts.Get("UI_Armoury"), 60f, Palette.Gold);
        MenuScreen.Box(scene, "PreviewBox", t, PreviewBoxPosition, PreviewBoxSize);
        var name = UiKit.Label(scene, "WeaponName", t, new Vector2(0f, 620f), new Vector2(900f, 70f), "", 60f, Palette.Gold);
        var info = UiKit.Label(scene, "WeaponInfo", t, new Vector2(0f, 150f), new Vector2(900f, 50f), "", 38f, Palette.TextDim);
        var preview = UiKit.Node(scene, "TurretParent", t, PreviewPosition).Transform;

        var list = UiKit.Node(scene, "List", t, ListPosition);
        var content = UiKit.Node(scene, "Content", list.Transform, Vector2.Zero).Transform;
        var weapons = WeaponTable.All;
        var products = new TurretShop.Product[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            var x = -ListSize.X / 2f + CardSpacing / 2f + i * CardSpacing;
            products[i] = Card(scene, content, new Vector2(x, 0f), i, weapons[i], mount);
        }
        list.AddComponent(new ScrollView { Size = ListSize, Content = content, ContentWidth = weapons.Count * CardSpacing });
        list.AddComponent(new Mask());
        UiKit.Label(scene, "Hint", t, new Vector2(0f, -430f), new Vector2(960f, 50f), texts.Get("UI_ChooseWeapon"), 34f, Palette.TextDim);
        var close = UiKit.Button(scene, "Back", t, CloseButtonPosition, CloseButtonSize, texts.Get("UI_Back"), 48f);
        close.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        close.GameObject.SetActive(false);

        var shop = scene.CreateObject("TurretShopLogic", t.Parent).AddComponent(new TurretShop.Shop
        {
            _turretParent = preview,
            _products = products,
            ContentTR = content,
        });
        shop.GameObject.AddComponent(new CurrentWeaponLabels { Shop = shop, Name = name, Info = info, CloseButton = close.GameObject });

        var backdrop = UiKit.Node(scene, "TurretShopInGameBackground", menuCanvas, Vector2.Zero);
        backdrop.Transform.SetSiblingIndex(backdropIndex);
        backdrop.AddComponent(new Button { Size = ViewMetrics.ReferenceSize, Color = Palette.Dim, ShowsHover = false });
        // a tap on the frame is not a tap beside the page: it keeps the shop open
        UiKit.Node(scene, "Frame", backdrop.Transform, InGamePosition + InGameFrameOffset)
            .AddComponent(new Image { Size = InGameFrameSize, Color = Palette.PagePanel, CornerRadius = 36f, Outline = Palette.Gold });
        backdrop.SetActive(false);
        var inGame = UiKit.Node(scene, "TurretShopInGamePosition", menuCanvas, InGamePosition).Transform;

        var gun = UiKit.Node(scene, "GunButton", battleScreen, GunButtonPosition);
        var gunButton = gun.AddComponent(new Button { Size = GunButtonSize });
        var box = UiArt.Painter((s, f, size) => UiArt.Box(s, f, size, 28f, gunButton.Tone(Palette.Panel, Palette.PanelLight)));
        var single = WeaponPreviewArt.Painter(weapons[0], () => Rgba.White);
        gunButton.Painter = (r, c, size, alpha) =>
        {
            box(r, c, size, alpha);
            single(r, c, size * 0.8f, alpha);
        };
        gun.AddComponent(new Core.Sound.ButtonWithSound());
        gun.SetActive(false);
        return new Parts(shop, page, backdrop, inGame, gun, close);
    }

    private static TurretShop.Product Card(Scene scene, Transform content, Vector2 position, int id, WeaponSpec spec, Gorvek? mount)
    {
        var card = UiKit.Node(scene, "Product" + spec.Name, content, position);
        var button = card.AddComponent(new Button { Size = CardSize });
        button.Painter = UiArt.BoxPainter(28f, () => button.Tone(Palette.PanelLight, Palette.Panel));
        var picture = UiKit.Node(scene, "Picture", card.Transform, new Vector2(0f, 40f));
        picture.AddComponent(new Image { Size = new Vector2(240f, 230f), RaycastTarget = false, Painter = WeaponPreviewArt.Painter(spec, () => Rgba.White) });
        UiKit.Label(scene, "Name", card.Transform, new Vector2(0f, -135f), new Vector2(CardSize.X - 30f, 56f), DisplayName(spec), 42f);
        var check = UiKit.Node(scene, "Check", card.Transform, Vector2.Zero);
        check.AddComponent(new Image { Size = CardSize, RaycastTarget = false, Painter = UiArt.Painter(CheckMark) });
        check.SetActive(false);
        return card.AddComponent(new TurretShop.Product
        {
            _checkImage = check,
            _turret = PreviewTemplate(spec),
            _gorvek = mount,
            _turretId = id,
        });
    }

    /// <summary>The big picture of a weapon over the list.</summary>
    private static Template PreviewTemplate(WeaponSpec spec) => new("Preview " + spec.Name, root =>
    {
        var image = root.AddComponent(new Image { Size = PreviewSize, RaycastTarget = false });
        image.Painter = WeaponPreviewArt.Painter(spec, () => image.Color);
        root.AddComponent(new TurretShop.Turret());
    });

    public static string DisplayName(WeaponSpec spec) => Text("Weapon_" + spec.Name, spec.Name.ToUpperInvariant());

    public static string Description(WeaponSpec spec) => Text("Weapon_" + spec.Name + "_Info", "");

    private static string Text(string key, string fallback)
    {
        var texts = GameContext.Current.Texts;
        return texts.Has(key) ? texts.Get(key) : fallback;
    }

    /// <summary>The current weapon's mark: an accent frame round the card and a ticked badge in its corner.</summary>
    private static void CheckMark(Sketch s, ArtFrame f, Vector2 size)
    {
        var half = size / 2f - new Vector2(UiArt.Outline, UiArt.Outline);
        s.Line(f, new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), 8f, Palette.Accent);
        s.Line(f, new Vector2(half.X, half.Y), new Vector2(half.X, -half.Y), 8f, Palette.Accent);
        s.Line(f, new Vector2(half.X, -half.Y), new Vector2(-half.X, -half.Y), 8f, Palette.Accent);
        s.Line(f, new Vector2(-half.X, -half.Y), new Vector2(-half.X, half.Y), 8f, Palette.Accent);
        var badge = new Vector2(half.X - 34f, half.Y - 34f);
        s.Circle(f, badge, 30f, Palette.Accent);
        s.Line(f, badge + new Vector2(-14f, 0f), badge + new Vector2(-4f, -11f), 7f, Palette.Text);
        s.Line(f, badge + new Vector2(-4f, -11f), badge + new Vector2(15f, 12f), 7f, Palette.Text);
    }
}
