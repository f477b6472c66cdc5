using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The profile screen's own tab: the player's shown name with the button that edits it on the keyboard, and the flag
/// with the chooser that the flag button opens and closes. A new name must pass the name rules, must not be taken
/// (the player's own current name counts as taken here) and is refused with its warning otherwise.
/// </summary>
public sealed class ProfileWindow : Component
{
    public const float ChooserButtonTurn = 180f;

    private bool changeFlagWindowOpened;
    private FlagElement? chosenFlag;
    private Routine? _waitForName;

    public static ProfileWindow? Instance { get; private set; }

    public GameObject? AbsoluteParent { get; init; }
    public Label? PlayerName { get; init; }

    /// <summary>The name shown in the base (the profile room's).</summary>
    public Label? PlayerNameMainScreen { get; set; }
    public Button? ChangeNameButton { get; init; }
    public Button? ChangeFlagButton { get; init; }

    /// <summary>The part of the flag button that turns while the chooser is open.</summary>
    public Transform? ChangeFlagArrow { get; init; }
    public Image? FlagImage { get; init; }
    public Label? FlagName { get; init; }
    public GameObject? FlagChooserParent { get; init; }
    public Transform? FlagsHandler { get; init; }
    public WarningWindow? NameExistsWindow { get; init; }
    public WarningWindow? ProfanityWindow { get; init; }
    public NameKeyboard? inputKeyboard { get; init; }

    public bool FlagChooserOpen => changeFlagWindowOpened;
    public FlagElement? ChosenFlag => chosenFlag;

    protected override void Start()
    {
        Instance = this;
        if (ChangeFlagButton != null)
            ChangeFlagButton.OnClick += toggleFlagChooser;
        if (ChangeNameButton != null)
            ChangeNameButton.OnClick += editName;
        FlagChooserParent?.SetActive(false);
        refreshNames();
        showFlag(Leaderboard.CurrentPlayerInfo?.FlagID ?? PlayerLeaderboardInfo.NoFlag);
        Leaderboard.OnChangedInfo += refreshNames;
        if (Leaderboard.CurrentPlayerInfo is { } own && FlagsHandler != null)
        {
            chosenFlag = FlagsHandler.GameObject.GetComponentsInChildren<FlagElement>(includeInactive: true).FirstOrDefault(e => e.FlagID == own.FlagID);
            chosenFlag?.SetChosen(true);
            if (chosenFlag?.FlagText != null && FlagName != null)
                FlagName.Text = chosenFlag.FlagText.Text;
        }
    }

    protected override void OnDestroy()
    {
        Leaderboard.OnChangedInfo -= refreshNames;
        if (Instance == this)
            Instance = null;
    }

    public void SetOpen(bool open)
    {
        AbsoluteParent?.SetActive(open);
        if (open)
            return;
        NameExistsWindow?.Close();
        ProfanityWindow?.Close();
    }

    /// <summary>A flag element was pressed: it becomes the chosen one and the player's flag.</summary>
    public static void chooseFlag(int id, FlagElement flag)
    {
        if (Instance is not { } window)
            return;
        window.chosenFlag?.SetChosen(false);
        flag.SetChosen(true);
        window.chosenFlag = flag;
        Leaderboard.OnChangedPlayerFlag(id);
        window.showFlag(Leaderboard.CurrentPlayerInfo?.FlagID ?? id);
    }

    public void nameExists(NameRefusal why = NameRefusal.Taken) => NameExistsWindow?.Open(PlayerNames.Reason(why));

    public void itsProfanity() => ProfanityWindow?.Open();

    private void toggleFlagChooser()
    {
        changeFlagWindowOpened = !changeFlagWindowOpened;
        FlagChooserParent?.SetActive(changeFlagWindowOpened);
        if (ChangeFlagArrow != null)
            ChangeFlagArrow.LocalRotation = changeFlagWindowOpened ? ChooserButtonTurn : 0f;
    }

    private void editName()
    {
        if (inputKeyboard == null || inputKeyboard.IsVisible || Leaderboard.CurrentPlayerInfo is not { } own)
            return;
        inputKeyboard.Open(own.PlayerName, own.PlayerName, PlayerNames.MaxLength);
        StopRoutine(_waitForName);
        _waitForName = StartRoutine(waitForName(inputKeyboard));
    }

    private IEnumerator<Step> waitForName(NameKeyboard keyboard)
    {
        yield return Step.Until(() => !keyboard.IsVisible);
        // Escape gives the edit up: nothing to judge, nothing to warn about
        if (keyboard.Status == TextEntryStatus.Cancelled)
            yield break;
        var refusal = PlayerNames.Check(keyboard.Text, out var name);
        if (refusal == NameRefusal.None && Leaderboard.DoesHaveChildWithName(name))
            refusal = NameRefusal.Taken;
        switch (refusal)
        {
            case NameRefusal.None:
                Leaderboard.OnChangedPlayerName(name);
                refreshNames();
                break;
            case NameRefusal.Profane:
                itsProfanity();
                break;
            default:
                nameExists(refusal);
                break;
        }
    }

    private void refreshNames()
    {
        var name = Leaderboard.CurrentPlayerInfo?.PlayerName ?? "";
        if (PlayerName != null)
            PlayerName.Text = name;
        if (PlayerNameMainScreen != null)
            PlayerNameMainScreen.Text = name;
    }

    private void showFlag(int id)
    {
        var painter = AchievementAndProgress.GetFlag(id);
        if (FlagImage != null)
        {
            FlagImage.Painter = painter;
            FlagImage.GameObject.SetActive(painter != null);
        }
        if (FlagName != null)
            FlagName.Text = FlagTable.Get(id)?.Name ?? GameContext.Current.Texts.Get("Profile_NoFlag");
    }

    internal static void ResetStatics() => Instance = null;
}
