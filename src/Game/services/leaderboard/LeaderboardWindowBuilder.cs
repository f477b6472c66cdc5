/*
 * Builds the node tree of the leaderboard tab and hands its pieces to the components that run it.
 * Build makes a holder, a tab that can be switched off, and inside it a container carrying both
 * the list and another player's profile, so moving that one container swaps the two views. Row and
 * OtherPlayer assemble the two sides and return components whose references are already set. No
 * records are read here: the labels for names, places and ratings start empty, and
 * LeaderboardWindow fills the rows once it starts.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>
/// Builds the leaderboard tab: eleven rows (place, flag, name, rating) and, one view to their left on the same
/// sliding container, another player's profile; and the error panel.
/// </summary>
public static class LeaderboardWindowBuilder
{
    /// <summary>
    /// On a re-sort LeaderboardWindow gives places 1 to 10 their own row and every later place the
    /// last one, so a player at place 57 lands in index 10, the eleventh row.
    /// </summary>
    public const int Rows = 11;
    private static readonly Vector2 RowSize = new(940f, 118f);
    /// <summary>
    /// A row is 118 high, so this step leaves a gap of 10; row i sits at 690 - i * 128, which puts
    /// the last one at -590.
    /// </summary>
    private const float RowStep = 128f;
    private const float TopRow = 690f;

    /// <summary>How far the container sits from the profile it slides to: the list shows, the profile waits off to the left.</summary>
    public static readonly Vector2 ListOffset = new(ViewMetrics.ReferenceWidth, 0f);

    public static LeaderboardWindow Build(Scene scene, Transform content)
    {
        var texts = GameContext.Current.Texts;
        var holder = UiKit.Node(scene, "LeaderboardWindow", content, Vector2.Zero);
        var tab = UiKit.Node(scene, "Parent", holder.Transform, Vector2.Zero);
        // The container starts one view to the left and the list one view to the right inside it,
        // so the list lands at 0 in the tab. LeaderboardWindow keeps this start position as the
        // one to return to and slides to zero for the profile, so the offsets must stay opposite.
        var container = UiKit.Node(scene, "ElementsParent", tab.Transform, -ListOffset).Transform;
        var list = UiKit.Node(scene, "List", container, ListOffset).Transform;
        var rows = new LeaderElement[Rows];
        for (var i = 0; i < Rows; i++)
            rows[i] = Row(scene, list, new Vector2(0f, TopRow - i * RowStep), i);
        var other = OtherPlayer(scene, UiKit.Node(scene, "OtherPlayer", container, Vector2.Zero).Transform);

        // Hangs on the tab rather than the container, so it does not move with the slide.
        var error = UiKit.Node(scene, "ErrorParent", tab.Transform, new Vector2(0f, 200f));
        UiKit.Panel(scene, "Panel", error.Transform, Vector2.Zero, new Vector2(860f, 360f), Palette.PanelLight, 30f).RaycastTarget = false;
        UiKit.Label(scene, "Title", error.Transform, new Vector2(0f, 80f), new Vector2(780f, 80f), texts.Get("Leaderboard_Error_Title"), 56f, Palette.Danger);
        UiKit.Label(scene, "Message", error.Transform, new Vector2(0f, -30f), new Vector2(780f, 60f), texts.Get("Leaderboard_Error"), 38f, Palette.TextDim);
        error.SetActive(false);
        tab.SetActive(false);
        // The component sits on the holder, not on the tab it switches through Parent, so closing
        // the tab leaves the component's own object active.
        return holder.AddComponent(new LeaderboardWindow
        {
            Parent = tab,
            ElementsParent = container,
            ErrorParent = error,
            OtherPlayerWindow = other,
            Elements = rows,
        });
    }

    /// <summary>
    /// Makes one empty row; the index only names the node, while the place shown is written later.
    /// </summary>
    private static LeaderElement Row(Scene scene, Transform parent, Vector2 at, int index)
    {
        var button = UiKit.Node(scene, "Row" + index, parent, at).AddComponent(new Button { Size = RowSize, Color = Palette.PanelLight, CornerRadius = 20f });
        var t = button.Transform;
        var number = UiKit.Label(scene, "Number", t, new Vector2(-405f, 0f), new Vector2(100f, 70f), "", 48f, Palette.Gold);
        var flag = UiKit.Node(scene, "Flag", t, new Vector2(-290f, 0f)).AddComponent(new Image { Size = new Vector2(96f, 64f), RaycastTarget = false });
        var name = UiKit.Label(scene, "Name", t, new Vector2(-20f, 0f), new Vector2(420f, 70f), "", 46f, align: TextAlign.Left);
        var value = UiKit.Label(scene, "Value", t, new Vector2(330f, 0f), new Vector2(220f, 70f), "", 46f, Palette.Gold, TextAlign.Right);
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        var row = button.GameObject.AddComponent(new LeaderElement
        {
            NameText = name,
            AchievedValueText = value,
            NumberText = number,
            FlagImage = flag,
            Background = button,
            Button = button,
        });
        // a row nobody's record was written into stays out of sight
        button.GameObject.SetActive(false);
        return row;
    }

    /// <summary>Another player's profile: back, the flag and name, the score, the character, the rank and its strip, the medals.</summary>
    private static OtherPlayerWindow OtherPlayer(Scene scene, Transform parent)
    {
        var texts = GameContext.Current.Texts;
        // No click handler is attached here; LeaderboardWindow adds its own through BackButton
        // when it starts.
        var back = UiKit.Button(scene, "Back", parent, new Vector2(-340f, 700f), new Vector2(260f, 100f), texts.Get("Profile_Back"), 44f);
        back.Color = Palette.Steel;
        back.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        var flag = UiKit.Node(scene, "Flag", parent, new Vector2(-400f, 570f)).AddComponent(new Image { Size = new Vector2(120f, 80f), RaycastTarget = false });
        var name = UiKit.Label(scene, "PlayerName", parent, new Vector2(60f, 570f), new Vector2(780f, 90f), "", 64f, align: TextAlign.Left);
        var score = UiKit.Label(scene, "PlayerRankValue", parent, new Vector2(60f, 490f), new Vector2(780f, 60f), "", 44f, Palette.Gold, TextAlign.Left);
        var figure = AchievementViewsBuilder.Character(scene, parent, new Vector2(-240f, 190f), 0.9f);
        var rankName = UiKit.Label(scene, "RankName", parent, new Vector2(230f, 190f), new Vector2(440f, 70f), "", 52f);
        var strip = RankViewsBuilder.Strip(scene, parent, new Vector2(0f, -110f), 92f, 104f);
        var kinds = AchievementViewsBuilder.Kinds;
        var medals = new Medal[kinds.Length];
        // Subtracting 3.5 centres eight medals: x runs from -406 to 406 in steps of 116. Another
        // number of kinds would need another middle, (count - 1) / 2.
        for (var i = 0; i < kinds.Length; i++)
            medals[i] = AchievementViewsBuilder.Medal(scene, "Medal" + kinds[i], parent, new Vector2((i - 3.5f) * 116f, -290f), 110f, kinds[i]);
        return parent.GameObject.AddComponent(new OtherPlayerWindow
        {
            RankAnimation = figure.Body,
            MedalsAnimations = figure.Pins,
            MedalsBottom = medals,
            RanksStatic = strip,
            PlayerName = name,
            PlayerRankValue = score,
            RankName = rankName,
            FlagImage = flag,
            BackButton = back,
        });
    }
}
