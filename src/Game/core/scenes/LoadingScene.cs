/*
 * Lays out what the player sees while the game starts, then wires the components that carry the
 * start-up out. The build is an iterator: each step runs only when the caller asks for the next
 * value, and the yielded numbers are the share done. The view comes first because the start-up
 * components are handed its labels and fill bar. Those components share one cloud loader and reach
 * the leaderboard and achievements through delegates, so this class decides what they start while
 * they decide when.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Scenes;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>Builds the loading scene: the picture, the status line under a spinner, the fill bar and the start-up components.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Outer size of the bar; the fill and both end roundings are derived from it, so changing it
    /// here keeps them in step.
    /// </summary>
    private static readonly Vector2 BarSize = new(820f, 64f);

    public static IEnumerable<float> Build(Scene scene)
    {
        // Captured by the report callbacks below, which read its fields when they are invoked, not
        // while the scene is built.
        var counters = GameContext.Current.Counters;
        GameContext.Current.Report.Section("statusTexts", () => Texts(counters.StatusTexts));
        GameContext.Current.Report.Section("cloud", () => new JsonObject
        {
            ["signedIn"] = counters.CloudSignedIn,
            ["problem"] = CloudLoader.WasProblem,
            ["downloaded"] = Texts(counters.CloudDownloaded),
            ["refused"] = Texts(counters.CloudRefused),
        });
        var canvas = UiKit.Canvas(scene, "LoadingCanvas", 0);
        var root = canvas.Transform;
        UiKit.Node(scene, "Sky", root, Vector2.Zero).AddComponent(new SkyBackdrop());
        UiKit.Node(scene, "Backdrop", root, Vector2.Zero).AddComponent(new LoadingBackdrop());
        UiKit.Label(scene, "Title", root, new Vector2(0, 380), new Vector2(960, 160), "TOWER DEFENCE", 110f, Palette.Gold);
        UiKit.Label(scene, "Subtitle", root, new Vector2(0, 270), new Vector2(900, 60), "Hold the line", 44f, Palette.TextDim);

        UiKit.Panel(scene, "StatusPanel", root, new Vector2(0, -700), new Vector2(940, 330), Palette.Panel, 36f);
        var spinner = UiKit.Node(scene, "Spinner", root, new Vector2(0, -600));
        spinner.AddComponent(new SpinnerDots { Size = new Vector2(90, 90) });
        spinner.AddComponent(new Loader());
        var status = UiKit.Label(scene, "Status", root, new Vector2(0, -690), new Vector2(860, 70), "", 44f, Palette.Text);
        // The last argument is half the panel's own height: 32 for this 64-high back, and 22 for
        // the fill, which is 20 smaller each way (800 by 44) and so leaves a 10-unit rim.
        UiKit.Panel(scene, "BarBack", root, new Vector2(0, -790), BarSize, Palette.PanelLight, BarSize.Y / 2f);
        var fill = UiKit.Panel(scene, "BarFill", root, new Vector2(0, -790), BarSize - new Vector2(20, 20), Palette.Accent, (BarSize.Y - 20) / 2f);
        fill.FillAmount = 0f;
        var testText = UiKit.Label(scene, "IsTestText", root, new Vector2(0, 880), new Vector2(600, 60), "TEST BUILD", 36f, Palette.Danger);
        yield return 0.5f;

        var startup = scene.CreateObject("Startup");
        // Kept in a local because two components below need this same instance: one is given the
        // loader itself, the other only asks whether its answers have arrived.
        var cloud = startup.AddComponent(new CloudLoader());
        startup.AddComponent(new SetTargetFrameRate());
        startup.AddComponent(new AnaliticsInitialization());
        startup.AddComponent(new InitPreferences
        {
            Cloud = cloud,
            IsTestText = testText,
            isTest = GameContext.Current.Options.TestBuild,
            InitAchievements = InitAchievements,
        });
        // The answers are passed as functions, not values, since they change after this line; a
        // plain bool would freeze the state of the moment of building.
        startup.AddComponent(new OnStartSceneLoad
        {
            _loader = fill,
            _loaderText = status,
            AutoPilot = GameContext.Current.Options.AutoPilot,
            SyncAnswered = () => cloud.AnswersArrived,
            StartLeaderboard = StartLeaderboard,
            LeaderboardFinished = () => Leaderboard.finishedConnecting,
            LeaderboardAnswered = () => Leaderboard.AnswerArrived,
        });
        yield return 1f;
    }

    /// <summary>
    /// Copies the sequence at the call, so a text added to the source later is missing from an
    /// array already made.
    /// </summary>
    private static JsonArray Texts(IEnumerable<string> texts) => new(texts.Select(t => (JsonNode?)JsonValue.Create(t)).ToArray());

    private static void InitAchievements()
    {
        // The table is checked before its entries and rank levels are handed on, and the rank
        // model is made only after that.
        Progression.AchievementTable.Check();
        Progression.Achievements.Init(Progression.AchievementTable.Infos, Progression.AchievementTable.RankLevels);
        GameContext.Current.Ranks = new Progression.AchievementsRankModel();
    }

    /// <summary>The leaderboard's start-up read; without a cloud it ends at once, as a failed read does.</summary>
    private static void StartLeaderboard() => Leaderboard.Init(GameContext.Current.Cloud, GameContext.Current.Engine.MainThread);
}
