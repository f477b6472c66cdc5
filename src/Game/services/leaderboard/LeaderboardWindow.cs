using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>
/// The profile screen's leaderboard tab: the records read at start-up in a fixed number of rows, highest rating
/// first, with the player's own row marked; a row opens that player's profile, which slides in over the list. When
/// the start-up read failed it shows its error panel for the whole run.
/// </summary>
public sealed class LeaderboardWindow : Component
{
    public const float SlideSeconds = 0.5f;

    /// <summary>The last place that gets its own row when the rows are first filled; later ones take the last row.</summary>
    public const int FillPlacesWithOwnRow = 9;

    /// <summary>The same, when the rows are sorted again after the player's place changed.</summary>
    public const int ResortPlacesWithOwnRow = 10;

    private LeaderElement? playerElement;
    private bool thereWasError;
    private bool isOtherPlayerWindowOpened;
    private Vector2 startContainerPosition;
    private Routine? _slide;
    private bool _started;

    public GameObject? Parent { get; init; }
    public Transform? ElementsParent { get; init; }
    public GameObject? ErrorParent { get; init; }
    public OtherPlayerWindow? OtherPlayerWindow { get; init; }
    public LeaderElement[] Elements { get; init; } = [];

    public bool ThereWasError => thereWasError;
    public bool IsOtherPlayerWindowOpened => isOtherPlayerWindowOpened;
    public LeaderElement? PlayerElement => playerElement;

    protected override void Start()
    {
        _started = true;
        startContainerPosition = ElementsParent?.LocalPosition ?? Vector2.Zero;
        if (OtherPlayerWindow?.BackButton is { } back)
            back.OnClick += CloseCurrentPlayerWindow;
        if (Leaderboard.finishedConnecting && Leaderboard.finishedProcessing)
            fill();
        else
            showError();
        Leaderboard.OnChangedInfo += updateInfoAboutPlayer;
    }

    protected override void OnDestroy() => Leaderboard.OnChangedInfo -= updateInfoAboutPlayer;

    public void SetOpen(bool open)
    {
        Parent?.SetActive(open);
        if (!isOtherPlayerWindowOpened || ElementsParent == null)
            return;
        // a profile left open goes back to the list
        StopRoutine(_slide);
        isOtherPlayerWindowOpened = false;
        ElementsParent.LocalPosition = startContainerPosition;
    }

    public void PressedOnPlayerElement(LeaderElement element)
    {
        if (element.IsPlayerElement || element.Info is not { } info || OtherPlayerWindow == null || thereWasError)
            return;
        OtherPlayerWindow.Init(info);
        isOtherPlayerWindowOpened = true;
        slideTo(Vector2.Zero);
    }

    public void CloseCurrentPlayerWindow()
    {
        if (!isOtherPlayerWindowOpened)
            return;
        isOtherPlayerWindowOpened = false;
        slideTo(startContainerPosition);
    }

    private void slideTo(Vector2 local)
    {
        if (ElementsParent == null || !_started)
            return;
        StopRoutine(_slide);
        _slide = StartRoutine(Coroutines.LerpGameObjectFromToLocalPositionRealTime(ElementsParent, local, SlideSeconds, Coroutines.EaseInCirc, 0f, true));
    }

    private void showError()
    {
        foreach (var row in Elements)
            row.GameObject.SetActive(false);
        ErrorParent?.SetActive(true);
        thereWasError = true;
    }

    private void fill()
    {
        ErrorParent?.SetActive(false);
        var records = Leaderboard.infos;
        for (var k = 0; k < Math.Min(records.Count, Elements.Length); k++)
            Elements[k].Write(records[k].PlayerName, records[k].RatingValue, records[k].FlagID, k + 1, this, records[k]);
        playerElement = RowOfPlace(Leaderboard.PlayersPosition, FillPlacesWithOwnRow);
        updateInfoAboutPlayer();
    }

    /// <summary>The row that shows a place: its own row up to the given place, the first row for 0, else the last.</summary>
    private LeaderElement? RowOfPlace(int place, int lastOwn)
    {
        if (Elements.Length == 0)
            return null;
        var index = place >= 1 && place <= lastOwn ? place - 1 : place <= 0 ? 0 : Elements.Length - 1;
        return Elements[Math.Min(index, Elements.Length - 1)];
    }

    private void updateInfoAboutPlayer()
    {
        if (thereWasError || !_started)
            return;
        if (playerElement == null)
        {
            fill();
            return;
        }
        if (playerElement.CurrentNumber != Leaderboard.PlayersPosition)
        {
            resort();
            return;
        }
        writeOwn(playerElement);
    }

    private void resort()
    {
        var records = Leaderboard.infos;
        for (var k = 0; k < Math.Min(records.Count, Elements.Length); k++)
            Elements[k].Rewrite(records[k].PlayerName, records[k].RatingValue, records[k].FlagID, k + 1, false, records[k]);
        playerElement = RowOfPlace(Leaderboard.PlayersPosition, ResortPlacesWithOwnRow);
        if (playerElement != null)
            writeOwn(playerElement);
    }

    private static void writeOwn(LeaderElement row)
    {
        if (Leaderboard.CurrentPlayerInfo is not { } own)
            return;
        row.Rewrite(own.PlayerName, own.RatingValue, own.FlagID, Leaderboard.PlayersPosition, true, own);
    }
}
