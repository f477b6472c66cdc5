using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The new player's name prompt, offered once per install: as soon as the player has a leaderboard record and no
/// battle runs, it asks for a name on the keyboard. A name that passes the rules and is not another player's (the
/// generated own name is fine) becomes the one that DONE saves; a refused one keeps the last accepted name and shows
/// its warning. With <c>--player-name</c> the keyboard is answered with that name and DONE pressed, as a player
/// would; a name refused then ends the run with its reason.
/// </summary>
public sealed class WriteName : Component
{
    /// <summary>Exit code of a run whose <c>--player-name</c> was refused.</summary>
    public const int RefusedNameExitCode = 2;

    private Routine? _waitForName;

    public GameObject? BG { get; init; }
    public GameObject? NewNameParent { get; init; }
    public Label? NameText { get; init; }
    public Button? EditButton { get; init; }
    public Button? DoneButton { get; init; }
    public NameKeyboard? inputKeyboard { get; init; }
    public WarningWindow? NameExistsWindow { get; init; }
    public WarningWindow? ProfanityWindow { get; init; }

    /// <summary>The last accepted name.</summary>
    public string NewName { get; private set; } = "";

    public bool IsShown => NewNameParent is { ActiveSelf: true };

    protected override void Start()
    {
        if (EditButton != null)
            EditButton.OnClick += openKeyboard;
        if (DoneButton != null)
            DoneButton.OnClick += save;
        BG?.SetActive(false);
        NewNameParent?.SetActive(false);
        if (Leaderboard.isNameBasic)
            StartRoutine(askOnce());
    }

    public void nameExists(NameRefusal why = NameRefusal.Taken) => NameExistsWindow?.Open(PlayerNames.Reason(why));

    public void itsProfanity() => ProfanityWindow?.Open();

    private IEnumerator<Step> askOnce()
    {
        yield return Step.Until(() => Leaderboard.didLoadName);
        yield return Step.Until(() => !Game.IsActive);
        if (!Leaderboard.isNameBasic)
            yield break;
        // the name comes first: it opens over the first visit's step, which the dialog after it needs the name for
        Scene.Find<OverlayQueue>()?.OpenNow(this);
        BG?.SetActive(true);
        NewNameParent?.SetActive(true);
        Leaderboard.isNameBasic = false;
        NewName = Leaderboard.CurrentPlayerInfo?.PlayerName ?? "";
        if (NameText != null)
            NameText.Text = NewName;
        openKeyboard();
        if (GameContext.Current.Options.PlayerName is { } given)
            answer(given);
    }

    private void openKeyboard()
    {
        if (inputKeyboard == null || inputKeyboard.IsVisible)
            return;
        inputKeyboard.Open(NewName, NewName, PlayerNames.MaxLength);
        StopRoutine(_waitForName);
        _waitForName = StartRoutine(waitForName(inputKeyboard));
    }

    private IEnumerator<Step> waitForName(NameKeyboard keyboard)
    {
        yield return Step.Until(() => !keyboard.IsVisible);
        take(keyboard.Text);
    }

    private void take(string text)
    {
        if (NameText != null)
            NameText.Text = text;
        var refusal = Judge(text, out var name);
        if (refusal == NameRefusal.None)
            NewName = name;
        else
            refuse(refusal);
    }

    /// <summary>The prompt's test: the rules, and a taken name unless it is the player's own.</summary>
    public static NameRefusal Judge(string text, out string name)
    {
        var refusal = PlayerNames.Check(text, out name);
        if (refusal == NameRefusal.None && name != Leaderboard.CurrentPlayerInfo?.PlayerName && Leaderboard.DoesHaveChildWithName(name))
            refusal = NameRefusal.Taken;
        return refusal;
    }

    private void refuse(NameRefusal refusal)
    {
        // the field goes back to the name DONE would save
        if (NameText != null)
            NameText.Text = NewName;
        if (refusal == NameRefusal.Profane)
            itsProfanity();
        else
            nameExists(refusal);
    }

    private void save()
    {
        // DONE while typing takes what was typed first
        if (inputKeyboard is { IsVisible: true, Entry: { } entry })
        {
            StopRoutine(_waitForName);
            entry.Submit();
            take(entry.Text);
        }
        Leaderboard.OnChangedPlayerName(NewName);
        BG?.SetActive(false);
        NewNameParent?.SetActive(false);
        Scene.Find<OverlayQueue>()?.Done(this);
    }

    /// <summary>The launch option's name, typed and confirmed; a refusal ends the run.</summary>
    private void answer(string given)
    {
        var refusal = Judge(given, out var name);
        if (refusal != NameRefusal.None)
        {
            Console.Error.WriteLine($"--player-name '{given}' is refused: {PlayerNames.Reason(refusal)}");
            GameContext.Current.Log.Error($"--player-name was refused ({refusal})");
            Engine.Quit(RefusedNameExitCode);
            return;
        }
        if (inputKeyboard?.Entry is { } entry)
            entry.Open(name, NewName, PlayerNames.MaxLength);
        else
            NewName = name;
        save();
    }
}
