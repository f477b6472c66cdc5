/*
 * Shows one leaderboard record at a time and can be reused for another. Write binds the row to its
 * window and fills it; Rewrite fills it again and marks whether it is the player's, keeping the
 * window from the last Write. Both end in set, which also makes the row visible. A click goes to
 * that window with the row itself as argument.
 */
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>One row of the leaderboard window: place, flag, name and rating of a record; pressing it opens that player's profile.</summary>
public sealed class LeaderElement : Component
{
    private int currentNumber;
    private bool isPlayerElement;
    private LeaderboardWindow? leaderboardWindow;

    public Label? NameText { get; init; }
    public Label? AchievedValueText { get; init; }
    public Label? NumberText { get; init; }
    public Image? FlagImage { get; init; }
    public Rgba ColorIfItsPlayer { get; init; } = Rgba.Hex(0x8A5A1C);
    public Image? Background { get; init; }
    public Button? Button { get; init; }

    /// <summary>
    /// Null until the row is first filled.
    /// </summary>
    public PlayerLeaderboardInfo? Info { get; private set; }
    public int CurrentNumber => currentNumber;
    public bool IsPlayerElement => isPlayerElement;

    protected override void Awake()
    {
        if (Button != null)
            Button.OnClick += PressedOnPlayer;
    }

    public void Write(string name, int achievedValue, int flagNumber, int number, LeaderboardWindow window, PlayerLeaderboardInfo info)
    {
        // Only this method stores the window, so a row filled by Rewrite alone ignores presses.
        // The player mark is left as it was.
        leaderboardWindow = window;
        set(name, achievedValue, flagNumber, number, info);
    }

    /// <summary>A row once coloured as the player's keeps that colour when another record is written into it.</summary>
    public void Rewrite(string name, int achievedValue, int flagNumber, int number, bool isPlayer, PlayerLeaderboardInfo info)
    {
        isPlayerElement = isPlayer;
        set(name, achievedValue, flagNumber, number, info);
        if (isPlayer && Background != null)
            Background.Color = ColorIfItsPlayer;
    }

    /// <summary>
    /// Does nothing until Write has supplied a window.
    /// </summary>
    public void PressedOnPlayer() => leaderboardWindow?.PressedOnPlayerElement(this);

    private void set(string name, int achievedValue, int flagNumber, int number, PlayerLeaderboardInfo info)
    {
        // A row that was hidden shows again as soon as a record is written into it.
        GameObject.SetActive(true);
        Info = info;
        currentNumber = number;
        if (NameText != null)
            NameText.Text = name;
        if (AchievedValueText != null)
            AchievedValueText.Text = achievedValue.ToString();
        if (NumberText != null)
            NumberText.Text = number.ToString();
        var flag = AchievementAndProgress.GetFlag(flagNumber);
        if (FlagImage != null)
        {
            FlagImage.Painter = flag;
            // Hidden when there is no flag to draw, and shown again by the next record that has
            // one, so a reused row never keeps the previous flag.
            FlagImage.GameObject.SetActive(flag != null);
        }
    }
}
