/*
 * Launches the whole game without a window on a temporary data folder and checks what the player
 * name option does to the save, the leaderboard and the exit code. Run resets the static state
 * before it builds an engine, so a second Run on the same folder behaves as a restart that knows
 * just what was written to disk. Between two runs Quit has to shut the engine down and dispose the
 * cloud. The tests share statics with others, hence the common collection, whose tests do not run
 * in parallel.
 */
using Platform;
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Storage;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>--player-name in whole headless runs over the embedded cloud, and the name and flag kept across a restart.</summary>
[Collection("Statics")]
public sealed class PlayerNameOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("player-name-").FullName;

    /// <summary>
    /// The cloud is reached through GameContext, so it is disposed before the statics are reset,
    /// and the folder goes last.
    /// </summary>
    public void Dispose()
    {
        GameContext.Current.Cloud?.Dispose();
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Steps the engine at 60 frames a second until it asks to quit, the condition holds or
    /// maxFrames is reached, by default 1200 frames or 20 seconds of game time. Running out of
    /// frames raises no error, so callers must assert the state they waited for.
    /// </summary>
    private Engine Run(string? name, Func<bool> until, int maxFrames = 60 * 20)
    {
        StaticState.Reset();
        var options = new LaunchOptions { Headless = true, DataDir = _folder, PlayerName = name };
        var engine = GameApp.CreateEngine(options, new Folders(_folder, Folders.DefaultPackagedPath()), new Log { Echo = false });
        for (var i = 0; i < maxFrames && !engine.QuitRequested && !until(); i++)
            engine.Frame(1f / 60f);
        return engine;
    }

    /// <summary>The main scene once it is the active one.</summary>
    private static Platform.Scenes.Scene? MainSceneOf(Engine engine) => engine.ActiveScene is { Name: SceneNames.Main } scene ? scene : null;

    private static void Quit(Engine engine)
    {
        engine.Shutdown();
        GameContext.Current.Cloud?.Dispose();
    }

    /// <summary>
    /// A null key stands for an accepted name; otherwise it names the expected refusal text. Spaces
    /// around a name are no ground for refusal, while the 16 letters are too many.
    /// </summary>
    [Theory]
    [InlineData("Ace", null)]
    [InlineData("  Ace  ", null)]
    [InlineData("", "Name_Empty")]
    [InlineData("ABCDEFGHIJKLMNOP", "Name_TooLong")]
    [InlineData("Ace\u0007", "Name_BadCharacters")]
    [InlineData("big shit", "Name_Profane")]
    public void The_option_is_judged_before_the_run(string name, string? key)
    {
        var texts = Localization.Load(Path.Combine(Folders.DefaultPackagedPath(), GameApp.TextsFile), "en");
        var expected = key == null ? null : texts.Get(key, PlayerNames.MaxLength);
        Assert.Equal(expected, GameApp.RefusedPlayerName(name));
        Assert.NotNull(LaunchOptions.Parse(["--player-name"]).Error);
    }

    [Fact]
    public void A_fresh_save_takes_the_name_and_a_restart_shows_it_with_the_flag_on_the_leaderboard()
    {
        var first = Run("  Ace Pilot ", () => Leaderboard.CurrentPlayerInfo?.PlayerName == "Ace Pilot");
        Assert.Equal("Ace Pilot", Leaderboard.CurrentPlayerInfo?.PlayerName);
        // The name given on the command line has already answered the prompt, so it must not be on
        // screen.
        Assert.False(MainSceneOf(first)!.FindAll<WriteName>().Single().IsShown);
        Leaderboard.OnChangedPlayerFlag(5);
        var profile = GameContext.Current.Report.Build(first)["profile"]!.AsObject();
        Assert.Equal("Ace Pilot", profile["name"]!.GetValue<string>());
        Assert.Equal(5, profile["flag"]!.GetValue<int>());
        Assert.Equal(0, first.Log.ErrorCount);
        Quit(first);

        // a new launch with another name keeps the one chosen: the prompt is offered once
        var second = Run("Someone", () => Leaderboard.finishedConnecting && MainSceneOf(GameContext.Current.Engine)?.FindAll<LeaderboardWindow>().SingleOrDefault()?.PlayerElement != null);
        // Name and flag can come only from the first run's data, since the statics were reset and
        // this launch asked for "Someone".
        var row = MainSceneOf(second)!.FindAll<LeaderboardWindow>().Single().PlayerElement!;
        Assert.Equal("Ace Pilot", row.NameText!.Text);
        Assert.Equal(5, row.Info!.FlagID);
        Assert.True(row.FlagImage!.GameObject.ActiveSelf);
        Quit(second);
    }

    [Fact]
    public async Task A_name_another_player_has_ends_the_run_with_code_two()
    {
        // The rival's record is written through a cloud of its own over the same data file, which
        // is disposed before the game opens that file.
        var folders = new Folders(_folder, Folders.DefaultPackagedPath());
        using (var cloud = new EmbeddedCloud(folders.Data(EmbeddedCloud.FileName), new NetworkCondition(), new Log { Echo = false }))
            await cloud.SetChildJsonAsync(Leaderboard.ROOT_NAME, "Player_1", new PlayerLeaderboardInfo("Iron Wolf", 10, 1, "00000000", -1).ToJson());
        // The condition is never true, so the loop ends either by a quit request or after 1200
        // frames, and the next assertion tells the two apart.
        var engine = Run("Iron Wolf", () => false);
        Assert.True(engine.QuitRequested);
        Assert.Equal(WriteName.RefusedNameExitCode, engine.ExitCode);
        Assert.NotEqual("Iron Wolf", Leaderboard.CurrentPlayerInfo?.PlayerName);
        Quit(engine);
    }
}
