/*
 * Lays out the endless end screen and hands its parts to the EndEndlessGame component on the root
 * object. The plain figures and the achievement view occupy the same place on the card, and the
 * component's Open shows one or the other. Texts that depend on the run stay empty here and are
 * filled when the screen opens.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The endless end screen's card: header, kills and coins (or the achievements that improved) and three buttons.</summary>
internal static class EndEndlessGameBuilder
{
    public static EndEndlessGame Build(Scene scene, Transform canvas)
    {
        // The component goes on the root and the panel is a separate object, so hiding the panel
        // leaves the component's own object active.
        var (root, panel, card, animator) = EndScreensBuilder.Frame(scene, "EndEndlessGame", canvas, new Vector2(940, 1240));
        var t = GameContext.Current.Texts;
        EndScreensBuilder.Header(scene, "Header", card, 520, t.Get("Endless_Header"), Palette.Danger);

        // Shares its position with the achievement view below; Open shows this one when no
        // achievement improved in the run.
        var basic = UiKit.Node(scene, "BasicParent", card, new Vector2(0, 200));
        var (kills, _) = figure(scene, basic.Transform, -210, t.Get("Endless_Kills"), coin: false);
        var (coins, _) = figure(scene, basic.Transform, 210, t.Get("Endless_Coins"), coin: true);

        var vorn = UiKit.Node(scene, "VornParent", card, new Vector2(0, 200));
        var character = Progression.AchievementViewsBuilder.Character(scene, vorn.Transform, new Vector2(-250f, 0f), 0.82f);
        // Rank and medals are taken from the character just made, so the script animates the
        // figure that is on this card.
        var (rank, medals) = Progression.AchievementViewsBuilder.FigureViews(character);
        var single = Progression.AchievementViewsBuilder.Card(scene, vorn.Transform, new Vector2(180f, 0f), new Vector2(500f, 380f));
        var vornScript = vorn.AddComponent(new EndlessVornParent { Element = single, RankAnim = rank });
        vornScript.Medals.AddRange(medals);
        // Starts hidden so that it does not cover the plain figures; Open turns it on when at
        // least one achievement improved.
        vorn.SetActive(false);

        // The three buttons are 140 high and 180 apart, which leaves gaps of 40; a changed height
        // or an added button means moving the others.
        var cont = EndScreensBuilder.Button(scene, "Continue", card, new Vector2(0, -130), new Vector2(700, 140), t.Get("Endless_Continue"), Palette.Accent, video: true);
        var over = EndScreensBuilder.Button(scene, "StartOver", card, new Vector2(0, -310), new Vector2(700, 140), t.Get("Endless_StartOver"), Palette.Accent);
        var home = EndScreensBuilder.Button(scene, "Home", card, new Vector2(0, -490), new Vector2(700, 140), t.Get("Endless_Home"), Palette.Steel);

        // Awake hides the panel and subscribes to the buttons and animator, so these are set in
        // the initializer, before the component is added.
        var screen = root.AddComponent(new EndEndlessGame
        {
            Panel = panel,
            StartOverButton = over,
            ContinueCoins = cont,
            ReturnHomeButton = home,
            EnemiesKilled = kills,
            RewardText = coins,
            Animator = animator,
            VornParent = vorn,
            VornParentScript = vornScript,
            BasicParent = basic,
        });
        // The rows hold the last known state of each achievement, which Open compares with the
        // current one to find improvements. They must be added before Init, which loads them.
        screen.Elements.AddRange(Progression.AchievementViewsBuilder.HiddenRows(scene, root.Transform));
        return screen;
    }

    /// <summary>
    /// Builds one stat box and returns its value label for the screen to fill. The coin flag picks
    /// the layout as well as the picture.
    /// </summary>
    private static (Label Value, Image Box) figure(Scene scene, Transform parent, float x, string caption, bool coin)
    {
        var box = EndScreensBuilder.StatBox(scene, caption, parent, new Vector2(x, 0), new Vector2(390, 340));
        UiKit.Label(scene, "Caption", box.Transform, new Vector2(0, 110), new Vector2(340, 60), caption, 40f, Palette.TextDim);
        if (coin)
            EndScreensBuilder.Coin(scene, box.Transform, new Vector2(0, 10), 90f);
        // With a coin the value moves down to -90 and shrinks to 80 to leave room for the picture
        // at 10; without one it sits near the middle at 110.
        var value = UiKit.Label(scene, "Value", box.Transform, new Vector2(0, coin ? -90 : -10), new Vector2(340, 120), "", coin ? 80f : 110f, coin ? Palette.Gold : Palette.Text);
        return (value, box);
    }
}
