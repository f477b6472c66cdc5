/*
 * Creates the warning shown before a boss and attaches the PreBossNotification that drives it.
 * Everything hangs under one root whose CanvasGroup fades and blocks as a whole. The root is left
 * active, unlike the pause window's: the component hides it through alpha 0 when it wakes, and its
 * fades are routines, which end when their object is switched off.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>Builds the pre-boss notice, faded out: a dimmed view, a panel with the warning, the player's rank and the button that closes it.</summary>
public static class PreBossNoticeBuilder
{
    /// <summary>
    /// Half the height is 410; from the stripe at 300 down to the button's lower edge at -370 the
    /// content stays inside.
    /// </summary>
    private static readonly Vector2 PanelSize = new(800f, 820f);
    private static readonly Vector2 ButtonSize = new(540f, 140f);

    /// <summary>
    /// Without a card panel the notice has nothing to wait for and starts its fade at once.
    /// </summary>
    public static PreBossNotification Build(Scene scene, Transform canvas, CardsPanel? cards)
    {
        var texts = GameContext.Current.Texts;
        var root = UiKit.Node(scene, "PreBossNotification", canvas, Vector2.Zero);
        // One alpha for the dimming and the panel together; it also decides whether the notice
        // takes touches.
        var group = root.AddComponent(new CanvasGroup());
        root.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Hex(0x000000, 160) });

        var panel = UiKit.Node(scene, "Panel", root.Transform, Vector2.Zero);
        MenuScreen.Box(scene, "Back", panel.Transform, Vector2.Zero, PanelSize, 40f);
        UiKit.Node(scene, "Stripe", panel.Transform, new Vector2(0f, 300f))
            .AddComponent(new Image { Size = new Vector2(PanelSize.X - 80f, 24f), Painter = UiArt.Painter(UiArt.HazardStripe), RaycastTarget = false });
        UiKit.Label(scene, "Title", panel.Transform, new Vector2(0f, 215f), new Vector2(720f, 110f), texts.Get("PreBoss_Title"), 84f, Palette.Danger);
        UiKit.Label(scene, "Hint", panel.Transform, new Vector2(0f, 130f), new Vector2(720f, 60f), texts.Get("PreBoss_Hint"), 40f, Palette.TextDim);
        var rank = Progression.RankViewsBuilder.AnimatedBadge(scene, "RankImage", panel.Transform, new Vector2(0f, -20f), 180f);
        // Empty until PreBossNotification.Open asks for the current rank, so the name is refreshed
        // for each boss announced during a battle.
        var rankText = Progression.RankViewsBuilder.Name(UiKit.Label(scene, "RankText", panel.Transform, new Vector2(0f, -160f), new Vector2(640f, 70f), "", 52f, Palette.Gold));
        var close = UiKit.Button(scene, "Close", panel.Transform, new Vector2(0f, -300f), ButtonSize, texts.Get("PreBoss_Close"), 60f);
        close.Painter = UiArt.BoxPainter(30f, () => close.Tone(Palette.Accent, Palette.AccentDark));
        close.GameObject.AddComponent(new Sound.ButtonWithSound());

        return root.AddComponent(new PreBossNotification
        {
            RankImage = rank, RankText = rankText, CGroup = group, CardsPanel = cards, CloseButton = close,
        });
    }
}
