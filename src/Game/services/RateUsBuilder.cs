/*
 * Lays out the review dialog as one page holding two sibling groups, the question with its stars
 * and the thanks, of which the returned panel shows one at a time. The frame is built first
 * because both groups hang from its transform. Clicks are not wired here: the panel subscribes to
 * the buttons it is handed when it wakes, and uses the Page on its own object.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Services;

/// <summary>Builds the review panel, closed (transparent and letting touches through).</summary>
public static class RateUsBuilder
{
    private static readonly Vector2 PanelSize = new(840f, 560f);
    private static readonly Vector2 StarSize = new(120f, 120f);

    public static RateUsPanel Build(Scene scene, Transform canvasRoot)
    {
        var texts = GameContext.Current.Texts;
        var (page, _) = DialogFrame.Build(scene, canvasRoot, "RateUs", PanelSize);
        var root = page.Transform;
        UiKit.Label(scene, "Title", root, new Vector2(0f, 190f), new Vector2(760f, 80f), texts.Get("UI_RateTitle"), 56f);

        var question = UiKit.Node(scene, "Question", root, Vector2.Zero);
        UiKit.Label(scene, "Ask", question.Transform, new Vector2(0f, 110f), new Vector2(760f, 60f), texts.Get("UI_RateAsk"), 36f, Palette.TextDim);
        var stars = new Button[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Centres the row on the middle star: i = 0 to 4 gives x = -280, -140, 0, 140, 280, so
            // stars 120 wide stand 20 apart.
            var star = UiKit.Node(scene, "Star" + (i + 1), question.Transform, new Vector2((i - 2) * 140f, 0f))
                .AddComponent(new Button { Size = StarSize, Color = Palette.Gold });
            star.Painter = UiArt.Painter((s, f, size) => UiArt.Star(s, f, size, star.IsPressed || star.IsHovered ? Palette.Gold : Palette.Brass));
            star.GameObject.AddComponent(new ButtonWithSound());
            // The array order is the rating: the panel reads index i as i + 1 stars.
            stars[i] = star;
        }
        var later = UiKit.Button(scene, "Later", question.Transform, new Vector2(0f, -180f), new Vector2(360f, 100f), texts.Get("UI_RateLater"), 44f);
        later.Color = Palette.PanelLight;
        later.GameObject.AddComponent(new ButtonWithSound());

        var thanks = UiKit.Node(scene, "Thanks", root, Vector2.Zero);
        UiKit.Label(scene, "Text", thanks.Transform, new Vector2(0f, 0f), new Vector2(760f, 90f), texts.Get("UI_RateThanks"), 60f, Palette.Gold);
        // The panel ignores star clicks while this group is active.
        thanks.SetActive(false);

        return page.AddComponent(new RateUsPanel { Stars = stars, LaterButton = later, Question = question, Thanks = thanks });
    }
}
