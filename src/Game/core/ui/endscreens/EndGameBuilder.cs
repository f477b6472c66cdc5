/*
 * Assembles the object tree of the campaign end screen and hands its parts to an EndGame
 * component. Build takes the shared frame from EndScreensBuilder, fills the card roughly from top
 * to bottom, calls rankProgress for the bar and its badges, and attaches EndGame to the root last,
 * once the references exist. Nothing is kept here between calls. Positions are offsets from the
 * parent's centre with y upwards, so the 1240 high card runs from 620 down to -620.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The campaign end screen's card: header, the battle's figures, the reward, the rank progress and continue.</summary>
internal static class EndGameBuilder
{
    public static EndGame Build(Scene scene, Transform canvas)
    {
        var (root, panel, card, animator) = EndScreensBuilder.Frame(scene, "EndGame", canvas, new Vector2(940, 1240));
        // Fixed captions are looked up once, while building. Labels made with an empty text get
        // theirs from EndGame.Open each time the screen opens.
        var t = GameContext.Current.Texts;
        // Both headers sit at the same spot; EndGame.Open activates one and deactivates the other
        // by the result.
        var win = EndScreensBuilder.Header(scene, "WinHeader", card, 520, t.Get("EndGame_Victory"), Palette.Accent);
        var lose = EndScreensBuilder.Header(scene, "LoseHeader", card, 520, t.Get("EndGame_Defeat"), Palette.Danger);

        var stats = EndScreensBuilder.StatBox(scene, "Stats", card, new Vector2(0, 255), new Vector2(820, 290)).Transform;
        // Rows are 70 high and 90 apart, which leaves 20 between them; the top one ends at 125,
        // inside the box's half height of 145.
        Label Row(string name, float y) => UiKit.Label(scene, name, stats, new Vector2(0, y), new Vector2(760, 70), "", 50f);
        var wave = Row("Wave", 90);
        var level = Row("Level", 0);
        var time = Row("Time", -90);

        // The stats box ends at 110 and the reward box starts at 15, so this line, the figure
        // panel and the leader row share a gap of 95. Only this one starts active, as two shown
        // together would overlap.
        var better = UiKit.Node(scene, "BetterThanPlayers", card, new Vector2(0, 55));
        var result = UiKit.Label(scene, "Result", better.Transform, Vector2.Zero, new Vector2(820, 70), "", 44f, Palette.TextDim);

        var rewardBox = EndScreensBuilder.StatBox(scene, "Reward", card, new Vector2(0, -110), new Vector2(820, 250)).Transform;
        UiKit.Label(scene, "Caption", rewardBox, new Vector2(0, 80), new Vector2(760, 60), t.Get("EndGame_Reward"), 40f, Palette.TextDim);
        EndScreensBuilder.Coin(scene, rewardBox, new Vector2(-150, -25), 110f);
        // Left aligned from x -80, just right of the coin's edge at -95, so the figure grows away
        // from the coin however many digits it has.
        var reward = UiKit.Label(scene, "Value", rewardBox, new Vector2(80, -25), new Vector2(320, 120), "", 100f, Palette.Gold, TextAlign.Left);

        var (progress, slider, progressText, prevRank, nextRank, prevText, nextText) = rankProgress(scene, card);

        var vorn = UiKit.Node(scene, "VornParent", card, new Vector2(0, 75));
        // a small bust: the panel sits in the narrow gap between the battle's figures and the reward
        var figure = Progression.AchievementViewsBuilder.Character(scene, vorn.Transform, new Vector2(-410f, -12f), 0.2f);
        var (rankFigure, medals) = Progression.AchievementViewsBuilder.FigureViews(figure);
        var vornScript = vorn.AddComponent(new LevelVornParent { RankAnim = rankFigure });
        // Medals has no setter, so the list is filled after the component is created.
        vornScript.Medals.AddRange(medals);
        vorn.SetActive(false);
        var leader = UiKit.Node(scene, "LeaderFlagElement", card, new Vector2(0, 75));
        var leaderFlag = UiKit.Node(scene, "Flag", leader.Transform, new Vector2(-320, 0)).AddComponent(new Image { Size = new Vector2(80, 56), RaycastTarget = false });
        var leaderName = UiKit.Label(scene, "Name", leader.Transform, new Vector2(-40, 0), new Vector2(420, 60), "", 40f, align: TextAlign.Left);
        var leaderValue = UiKit.Label(scene, "Value", leader.Transform, new Vector2(300, 0), new Vector2(200, 60), "", 40f, Palette.Gold);
        leader.SetActive(false);

        var cont = EndScreensBuilder.Button(scene, "Continue", card, new Vector2(0, -515), new Vector2(620, 150), t.Get("EndGame_Continue"), Palette.Accent);

        // The initializer fills the references before the component is attached, so Awake finds
        // the panel to hide and the button and animator to subscribe to. It goes on the root, not
        // the panel, because switching the panel off must not stop its routines.
        return root.AddComponent(new EndGame
        {
            Panel = panel,
            WinHeaderParent = win,
            LoseHeaderParent = lose,
            ContinueButton = cont,
            ProgressSlider = slider,
            ProgressText = progressText,
            ProgressParent = progress,
            WaveValue = wave,
            LevelValue = level,
            TimeValue = time,
            ResultValue = result,
            RewardText = reward,
            VornParent = vorn,
            VornScript = vornScript,
            LeaderFlagElement = leader,
            LeaderFlag = leaderFlag,
            LeaderName = leaderName,
            LeaderValue = leaderValue,
            BetterThanPlayersParent = better,
            Animator = animator,
            PrevRank = prevRank,
            NextRank = nextRank,
            PrevRankText = prevText,
            NextRankText = nextText,
        });
    }


    /// <summary>
    /// Returns the group, fill, text, both badges and both names in the order Build unpacks them;
    /// the previous rank precedes the next one in each pair of like type, so a swap would still
    /// compile.
    /// </summary>
    private static (GameObject, Image, Label, GameObject, GameObject, Label, Label) rankProgress(Scene scene, Transform card)
    {
        var progress = UiKit.Node(scene, "RankProgress", card, new Vector2(0, -320));
        var bar = UiKit.Panel(scene, "Bar", progress.Transform, Vector2.Zero, new Vector2(560, 44), Palette.HealthBack, 22f);
        bar.RaycastTarget = false;
        // The same size as the bar behind it; the visible part is set by FillAmount, which starts
        // empty.
        var fill = UiKit.Panel(scene, "Fill", bar.Transform, Vector2.Zero, new Vector2(560, 44), Palette.Gold, 22f);
        fill.RaycastTarget = false;
        fill.FillAmount = 0f;
        var text = UiKit.Label(scene, "Text", progress.Transform, new Vector2(0, 64), new Vector2(560, 56), "", 36f);
        // the next badge is cloned to fly onto the previous one at a rank change
        GameObject Badge(string name, float x, int offset) =>
            Progression.RankViewsBuilder.Badge(scene, name, progress.Transform, new Vector2(x, 0), 104f, offset).GameObject;
        // Offset 0 is the left rank and 1 the right one; the names below use the same offsets and
        // x, so badge and name stay matched. At 350 a 104 wide badge starts at 298, clear of the
        // bar's end at 280.
        var prev = Badge("PrevRank", -350, 0);
        var next = Badge("NextRank", 350, 1);
        Label Name(string name, float x, int offset)
        {
            var label = UiKit.Label(scene, name, progress.Transform, new Vector2(x, -76), new Vector2(200, 50), "", 30f, Palette.TextDim);
            Progression.RankViewsBuilder.Name(label, offset);
            return label;
        }
        return (progress, fill, text, prev, next, Name("PrevRankText", -350, 0), Name("NextRankText", 350, 1));
    }
}
