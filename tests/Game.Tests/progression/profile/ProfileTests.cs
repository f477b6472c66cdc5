/*
 * Drives the profile screen, the name prompt and another player's profile through clicks, typed
 * text and frames in a built main scene. The tests on the own tab start from OpenOwnTab, which
 * puts a rival named "Taken" and the player "Me" on the board; Type then enters text as a keyboard
 * would. Screens change over time, so frames or seconds must pass between an action and the checks
 * that depend on it. Leaderboard and Achievements are static, which is why the class shares a
 * collection with the other users of that state.
 */
using Platform.Input;
using Platform.Rendering;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>The profile screen: the own tab's name and flag, the new-player prompt, another player's profile, the fade.</summary>
[Collection("Statics")]
public sealed class ProfileTests
{
    private static PlayerLeaderboardInfo Own() => new("Me", 0, 0, "00000000", PlayerLeaderboardInfo.NoFlag);

    /// <summary>
    /// Clears the field with as many backspaces as a name may have characters, because the keyboard
    /// can open with the current name in it. The text is then ended by Submit or Cancel, and two
    /// frames let the windows react.
    /// </summary>
    private static void Type(TestWorld world, string text, TextEditKind end = TextEditKind.Submit)
    {
        for (var i = 0; i < PlayerNames.MaxLength; i++)
            world.Input.Edit(TextEditKind.Backspace);
        world.Input.Type(text);
        world.Input.Edit(end);
        world.Frames(2);
    }

    /// <summary>
    /// Opens the screen, waits out its fade, since its controls take no press before that, and then
    /// goes to the own tab. The caller owns the returned board and must dispose it.
    /// </summary>
    private static (BoardFixture Board, ProfileWindow Tab) OpenOwnTab()
    {
        var board = new BoardFixture([new PlayerLeaderboardInfo("Taken", 0, 0, "00000000", -1)], Own(), ownPlace: 2);
        var screen = board.Find<AchievementAndProgress>();
        screen.OnOpen(true);
        board.World.RunSeconds(AchievementAndProgress.FadeSeconds + 0.1f);
        screen.PlayerEditButton!.Click();
        return (board, board.Find<ProfileWindow>());
    }

    /// <summary>
    /// The player's own unchanged name and a blank one get the same "exists" warning as a name
    /// taken by someone else. After a refusal the record, the tab and the main screen all still
    /// read "Me"; an accepted name is stored without its outer spaces.
    /// </summary>
    [Theory]
    [InlineData("Me", "exists", "Me")]
    [InlineData("Taken", "exists", "Me")]
    [InlineData("   ", "exists", "Me")]
    [InlineData("Big shit", "profane", "Me")]
    [InlineData("  Ace  ", "", "Ace")]
    public void The_own_tab_saves_a_new_name_and_refuses_the_rest_with_its_warning(string typed, string warning, string name)
    {
        var (board, tab) = OpenOwnTab();
        using var _ = board;
        tab.ChangeNameButton!.Click();
        Assert.True(tab.inputKeyboard!.IsVisible);
        Type(board.World, typed);
        Assert.Equal(warning == "exists", tab.NameExistsWindow!.IsOpen);
        Assert.Equal(warning == "profane", tab.ProfanityWindow!.IsOpen);
        Assert.Equal(name, Leaderboard.CurrentPlayerInfo!.PlayerName);
        Assert.Equal(name, tab.PlayerName!.Text);
        Assert.Equal(name, tab.PlayerNameMainScreen!.Text);
    }

    [Fact]
    public void Escape_gives_the_edit_up_without_a_warning()
    {
        var (board, tab) = OpenOwnTab();
        using var _ = board;
        tab.ChangeNameButton!.Click();
        // "Other" would be a valid new name, so it is the Cancel ending alone that keeps "Me".
        Type(board.World, "Other", TextEditKind.Cancel);
        Assert.False(tab.inputKeyboard!.IsVisible);
        Assert.False(tab.NameExistsWindow!.IsOpen);
        Assert.Equal("Me", Leaderboard.CurrentPlayerInfo!.PlayerName);
    }

    [Fact]
    public void A_chosen_flag_is_marked_saved_and_shown()
    {
        var (board, tab) = OpenOwnTab();
        using var _ = board;
        var flags = board.World.Scene.FindAll<FlagElement>().ToDictionary(f => f.FlagID);
        tab.ChangeFlagButton!.Click();
        Assert.True(tab.FlagChooserOpen);
        Assert.Equal(180f, tab.ChangeFlagArrow!.LocalRotation);
        // Two flags are picked in a row to show that the second choice takes the mark from the
        // first.
        flags[4].ChooseButton!.Click();
        flags[6].ChooseButton!.Click();
        Assert.Equal(6, Leaderboard.CurrentPlayerInfo!.FlagID);
        Assert.True(flags[6].IsChosen);
        Assert.False(flags[4].IsChosen);
        Assert.Equal(FlagTable.All[6].Name, tab.FlagName!.Text);
        Assert.True(tab.FlagImage!.GameObject.ActiveSelf);
        // Reads the file itself, as the value in memory would not prove that the choice was saved.
        Assert.Contains("\"FlagID\":6", File.ReadAllText(board.World.Folders.Data(Leaderboard.SAVE_FILE_PATH)));
    }

    [Fact]
    public void The_prompt_waits_for_the_menu_takes_the_own_name_and_shows_once()
    {
        // With no place given, the own record is in the local file but not on the cloud board, so
        // no board entry can clash with "Me".
        using var board = new BoardFixture([], Own(), prompt: true);
        var prompt = board.Find<WriteName>();
        Assert.True(prompt.IsShown);
        // Showing the prompt already uses up the one offer, before any name is entered.
        Assert.False(Leaderboard.isNameBasic);
        // Unlike the own tab, the prompt accepts the name the player already has.
        Type(board.World, "Me");
        Assert.Equal("Me", prompt.NewName);
        Assert.False(prompt.NameExistsWindow!.IsOpen);
        prompt.DoneButton!.Click();
        Assert.False(prompt.IsShown);
        Assert.Equal("Me", Leaderboard.CurrentPlayerInfo!.PlayerName);
    }

    [Fact]
    public void The_prompt_never_opens_during_a_battle()
    {
        using var world = TestWorld.Create().WithBattle().WithSettings(s => s.SetInt(Leaderboard.NameBasicKey, 1)).Build();
        Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
        // The battle starts before the leaderboard loads, so the name arrives while the prompt has
        // to hold back.
        world.Game.NewGame();
        var cloud = new Platform.Services.Cloud.TestCloud(world.Engine.MainThread, new Platform.Services.NetworkCondition(), world.Log);
        using var _ = cloud;
        Leaderboard.Init(cloud, world.Engine.MainThread);
        Assert.True(world.RunUntilAnswered(() => Leaderboard.didLoadName));
        world.Frames(10);
        var prompt = world.Scene.FindAll<WriteName>().Single();
        Assert.False(prompt.IsShown);
        // The offer is still open: holding back during the battle must not use it up, or the
        // prompt could not appear afterwards.
        Assert.True(Leaderboard.isNameBasic);

        world.Game.FinishGame(true);
        world.Frames(2);
        Assert.True(prompt.IsShown);
        // a refused name keeps the one DONE would save
        Type(world, "shit");
        Assert.True(prompt.ProfanityWindow!.IsOpen);
        Assert.Equal(Leaderboard.CurrentPlayerInfo!.PlayerName, prompt.NewName);
        // The label has to agree with NewName, so that the player sees the name DONE would save
        // and not the refused text.
        Assert.Equal(prompt.NewName, prompt.NameText!.Text);
    }

    [Fact]
    public void On_a_first_visit_the_prompt_comes_over_the_tutorials_step_and_answers_a_tap()
    {
        using var f = new TutorialFixture([], s => s.SetInt(Leaderboard.NameBasicKey, 1));
        var world = f.World;
        Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
        var cloud = new Platform.Services.Cloud.TestCloud(world.Engine.MainThread, new Platform.Services.NetworkCondition(), world.Log);
        using var _ = cloud;
        Leaderboard.Init(cloud, world.Engine.MainThread);
        var prompt = world.Scene.FindAll<WriteName>().Single();
        // The prompt depends on the cloud's answer, so the test runs until it is shown instead of
        // counting frames.
        Assert.True(world.RunUntilAnswered(() => prompt.IsShown));
        Assert.Equal(TutorialManager.StepsTypes.GorvekDialog, f.Tutorial.Showing);
        // the step waits out of sight while the prompt asks
        var hand = f.Tutorial.Touch!.GetComponent<TutorialHand>()!;
        world.Frames(1);
        Assert.Equal(0f, hand.EffectiveAlpha);

        // the suggested name kept on the keyboard, DONE is pressed with the pointer
        Type(world, prompt.NewName);
        Assert.False(prompt.inputKeyboard!.IsVisible);
        f.Tap(prompt.DoneButton!);
        Assert.False(prompt.IsShown);
        Assert.Equal(TutorialManager.StepsTypes.GorvekDialog, f.Tutorial.Showing);
        Assert.Equal(1f, hand.EffectiveAlpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opened_from_the_profile_room_the_screen_closes_back_to_the_base(bool escape)
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.Frames(1);
        // Moves to the base first and gives the slide a second to end, so that closing the screen
        // has a place to return to.
        GorvekManager.Instance!.MoveDown();
        world.RunSeconds(1f);
        var screen = world.Scene.FindAll<AchievementAndProgress>().Single();
        world.Scene.Find<VornRoom>()!.OnOpenVornWindow();
        world.RunSeconds(AchievementAndProgress.FadeSeconds + 0.1f);
        Assert.False(GorvekManager.isDown);

        if (escape)
            world.Input.PressKey("Escape");
        else
            world.Input.Click(screen.CloseButton!.Center);
        world.RunSeconds(AchievementAndProgress.FadeSeconds + 0.1f);

        Assert.False(screen.IsOpen);
        // The view must be back at the base and at rest by the end of the fade; a slide still
        // running here would fail the next check.
        Assert.True(GorvekManager.isDown);
        Assert.False(GorvekManager.Instance.IsSliding);
    }

    [Fact]
    public void The_screen_fades_in_and_out_while_game_time_stands_still()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.Frames(1);
        var screen = world.Scene.FindAll<AchievementAndProgress>().Single();
        var closed = 0;
        screen.onClosedWindow += () => closed++;
        // Holds game time for the whole test, so the fade can finish only if it runs on a clock
        // that the pause does not stop.
        world.Engine.Clock.Holds.Take(TimeHoldNames.Pause);
        var below = UI.Instance!.Views.TapToPlayButton!;
        var pressedBelow = 0;
        below.OnClick += () => pressedBelow++;
        screen.OnOpen(true);
        // while it fades in, a tap reaches neither what lies below nor the screen's own controls
        world.Frames(2);
        world.Input.Click(below.Center);
        world.Frames(2);
        Assert.Equal(0, pressedBelow);
        // The group blocks what lies below from the start of the fade, while its own buttons wait
        // until the fade has ended.
        Assert.True(screen.Parent!.BlocksRaycasts);
        Assert.False(screen.CloseButton!.CanPress);
        world.RunSeconds(AchievementAndProgress.FadeSeconds + 0.05f);
        Assert.Equal(1f, screen.Parent.Alpha);
        Assert.True(screen.Parent.BlocksRaycasts);
        Assert.True(screen.CloseButton.CanPress);
        Assert.True(screen.ProgressWindow!.ParentObject!.ActiveSelf);

        screen.OnOpen(false);
        // Blocking ends at once on closing, not after the fade, so the menu below can be used
        // while the screen is still fading out.
        Assert.False(screen.Parent.BlocksRaycasts);
        world.RunSeconds(AchievementAndProgress.FadeSeconds + 0.05f);
        Assert.Equal(0f, screen.Parent.Alpha);
        // The closed event is raised once for the whole opening and closing.
        Assert.Equal(1, closed);
        Assert.False(screen.ProgressWindow.ParentObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a record and the rank, score, medals, and flag visibility it must lead to. In
    /// "9z3" the 9 and the z do not fit and become 0, the 3 stays, and the five missing places
    /// become 0. A rank of 99 falls back to 0, not to the highest rank, and flag ids 999 and -1
    /// hide the image.
    /// </summary>
    public static TheoryData<PlayerLeaderboardInfo, int, string, int[], bool> OtherRecords => new()
    {
        { new("Top", 42, 2, "30100000", 3), 2, "Score: 42", [3, 0, 1, 0, 0, 0, 0, 0], true },
        // every field is checked before it picks anything
        { new("Odd", -5, -3, "9z3", 999), 0, "Score: 0", [0, 0, 3, 0, 0, 0, 0, 0], false },
        { new("Far", 7, 99, "", -1), 0, "Score: 7", [0, 0, 0, 0, 0, 0, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(OtherRecords))]
    public void Another_players_profile_shows_the_record_and_defaults_for_what_does_not_fit(PlayerLeaderboardInfo info, int rank, string score, int[] medals, bool flag)
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.Frames(1);
        var window = world.Scene.FindAll<OtherPlayerWindow>().Single();
        window.Init(info);
        Assert.Equal(rank, window.ShownRank);
        // Ranks up to the shown one are drawn in plain white and the later ones are not: for rank
        // 2 these are the entries 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, RankTable.Count).Select(i => i <= rank), window.RanksStatic.Select(i => i.Color == Rgba.White));
        Assert.Equal(medals, window.MedalsBottom.Select(m => m.SpriteIndex));
        Assert.Equal(medals.Select(m => m > 0), window.MedalsAnimations.Select(a => a.GameObject.ActiveSelf));
        // A medal value m plays the clip at types[m - 1], so value 3 takes types[2]; a value of 0
        // has no clip and its animation stays off.
        Assert.Equal(medals.Where(m => m > 0).Select(m => window.types[m - 1]), window.MedalsAnimations.Where(a => a.GameObject.ActiveSelf).Select(a => a.CurrentClip));
        Assert.Equal(score, window.PlayerRankValue!.Text);
        Assert.Equal(flag, window.FlagImage!.GameObject.ActiveSelf);
        // Clips are numbered from one while ranks count from zero, so rank 2 plays "3".
        Assert.Equal((rank + 1).ToString(), window.RankAnimation!.CurrentClip);
    }
}
