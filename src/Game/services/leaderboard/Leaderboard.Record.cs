using Platform.Services;
using Platform.Storage;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Services;

public static partial class Leaderboard
{
    /// <summary>The own file is one short record.</summary>
    public const int MaxSaveFileBytes = 16 * 1024;

    /// <summary>A battle was left: the own rank, medals, rating and place are brought up to date and saved.</summary>
    public static void UpdateStatisticsAboutPlayer()
    {
        if (CurrentPlayerInfo is not { } own)
            return;
        own.CurrentRank = Achievements.GetCurrentRank(0);
        own.MedalsValue = MedalsDigits();
        // without a board the player count is unknown: a rating worked out from 0 players would wipe the real one
        if (finishedProcessing)
        {
            own.RatingValue = RatingValue(playersAmount);
            placeOwn(own);
        }
        OnChangedInfo?.Invoke();
        SaveInfo();
    }

    /// <summary>
    /// The own record takes a new shown name, trimmed, when it passes the name rules (whoever calls); false when there
    /// is no own record or the name is refused, and nothing changes then.
    /// </summary>
    public static bool OnChangedPlayerName(string newName)
    {
        if (CurrentPlayerInfo is not { } own)
            return false;
        if (PlayerNames.Check(newName, out var name) is var refusal and not NameRefusal.None)
        {
            GameContext.Current.Log.Warning($"leaderboard: a name was refused ({refusal})");
            return false;
        }
        own.PlayerName = name;
        dict.AddName(name);
        SaveInfo();
        OnChangedInfo?.Invoke();
        return true;
    }

    /// <summary>The own record takes a flag of the flag table; any other id reads as no flag.</summary>
    public static void OnChangedPlayerFlag(int flagID)
    {
        if (CurrentPlayerInfo is not { } own)
            return;
        own.FlagID = FlagTable.Has(flagID) ? flagID : PlayerLeaderboardInfo.NoFlag;
        SaveInfo();
        OnChangedInfo?.Invoke();
    }

    /// <summary>
    /// Writes the own record to the local file and to the cloud; nothing before the start-up read has ended, without an
    /// own record, or after erasing every save. While the cloud has not answered, only the file is written (unless the
    /// record itself is new and unread) and the board is asked for again.
    /// </summary>
    public static void SaveInfo()
    {
        if (!finishedConnecting || Settings.ShouldIgnoreSaveOnExit)
            return;
        if (errorOnLoad)
            retryRead();
        if (CurrentPlayerInfo is not { } own)
            return;
        if (!(errorOnLoad && loadFirstTime)
            && !GameContext.Current.Folders.Files.TryWriteText(GameContext.Current.Folders.Data(SAVE_FILE_PATH), new LeaderboardSaveInfo(childName, own).ToJson(), GameContext.Current.Log))
            SaveProblemNotice.Report();
        if (errorOnLoad)
            return;
        var key = childName.Length > 0 ? childName : ErrorKey;
        var json = own.ToJson();
        var main = Link?.Main;
        try
        {
            reference!.SetChildJsonAsync(ROOT_NAME, key, json).ContinueWith(t =>
            {
                if (t.Exception?.InnerException is ServiceException { Forbidden: true } && main != null)
                    main.Post(() => onKeyTaken(key));
                else
                    GameContext.Current.Log.Warning($"leaderboard: the record was not stored ({t.FailureText()})");
            }, TaskContinuationOptions.NotOnRanToCompletion);
        }
        catch (Exception e)
        {
            GameContext.Current.Log.Warning($"leaderboard: the record was not stored ({e.Message})");
        }
    }

    /// <summary>
    /// The rating: 3 per gold, 2 per silver and 1 per bronze medal, plus r / log1.5(N + 0.5) for every rank r reached
    /// with N launches at it (no entry, or 0, counts as 1), all over 49, times the players read, rounded up.
    /// Worked out in single precision.
    /// </summary>
    public static int RatingValue(int players)
    {
        int gold = 0, silver = 0, bronze = 0;
        foreach (var type in Enum.GetValues<AchievementType>())
        {
            switch (Achievements.GetStateOfAchievement(type))
            {
                case 3: gold++; break;
                case 2: silver++; break;
                case 1: bronze++; break;
            }
        }
        var sessions = Achievements.SessionsPerRank;
        var sum = 0f;
        var log15 = MathF.Log(1.5f);
        for (var r = 1; r <= Achievements.GetCurrentRank(0); r++)
        {
            var n = r - 1 < sessions.Count ? sessions[r - 1] : 0;
            if (n <= 0)
                n = 1;
            sum += r / (MathF.Log(n + 0.5f) / log15);
        }
        var rating = (3 * gold + (2 * silver + bronze) + sum) / 49f;
        return (int)Math.Min(MathF.Ceiling(rating * players), int.MaxValue);
    }

    /// <summary>The medal states of the eight kinds, in order, as eight digits.</summary>
    public static string MedalsDigits() =>
        PlayerLeaderboardInfo.Medals(Enum.GetValues<AchievementType>().Select(Achievements.GetStateOfAchievement));

    /// <summary>
    /// The own record from the file; without one, a new record when the board was read (with the first free
    /// "Player_" key from the board's size up). After a failed read there is no own record until the cloud answers,
    /// as a key picked without the board could be another player's.
    /// </summary>
    private static void findOwnRecord(bool readSucceeded)
    {
        if (loadSaveFile() is { ChildName.Length: > 0 } saved)
        {
            CurrentPlayerInfo = saved.Info;
            childName = saved.ChildName;
            didLoadName = true;
            return;
        }
        if (readSucceeded)
            makeOwnRecord();
    }

    private static void makeOwnRecord()
    {
        loadFirstTime = true;
        var n = (long)s_board.Count;
        while (DoesHaveChildWithName(KeyPrefix + n))
            n++;
        childName = KeyPrefix + n;
        var rank = Achievements.GetCurrentRank(0);
        var own = new PlayerLeaderboardInfo(childName, RatingValue(playersAmount), rank, MedalsDigits(), PlayerLeaderboardInfo.NoFlag);
        CurrentPlayerInfo = own;
        dict.AddName(childName);
        didLoadName = true;
        var at = s_board.FindIndex(e => e.Info.CurrentRank <= rank);
        if (at < 0)
            return;
        s_board.Insert(at, new Entry(childName, own));
        PlayersPosition = at + 1;
    }

    /// <summary>The own record goes (once) before the first record of a lower rating; its place follows.</summary>
    private static void placeOwn(PlayerLeaderboardInfo own)
    {
        s_board.RemoveAll(e => e.Key == childName || ReferenceEquals(e.Info, own));
        var at = s_board.FindIndex(e => e.Info.RatingValue < own.RatingValue);
        if (at < 0)
            at = s_board.Count;
        s_board.Insert(at, new Entry(childName, own));
        PlayersPosition = at + 1;
    }

    /// <summary>
    /// The cloud gave the own key to another player: two players who start at once on an empty board both pick the
    /// first free key, and the first to write it keeps it. The own record moves to the next free key (a generated name
    /// moves with it) and is written again, a few times at most.
    /// </summary>
    private static void onKeyTaken(string key)
    {
        if (key != childName || CurrentPlayerInfo is not { } own || Link is not { } link)
            return;
        dict.Add(null, key);
        if (++link.KeyMoves > MaxKeyMoves)
        {
            GameContext.Current.Log.Warning($"leaderboard: the cloud refused the record under {MaxKeyMoves + 1} keys; it stays local");
            return;
        }
        var n = (long)s_board.Count;
        while (DoesHaveChildWithName(KeyPrefix + n))
            n++;
        childName = KeyPrefix + n;
        if (own.PlayerName == key)
            own.PlayerName = childName;
        dict.AddName(childName);
        GameContext.Current.Log.Info($"leaderboard: {key} belongs to another player; the record moves to {childName}");
        OnChangedInfo?.Invoke();
        SaveInfo();
    }

    private static void retryRead()
    {
        if (Link is not { } link || link.Retrying)
            return;
        link.Retrying = true;
        Read(onRetryRead);
    }

    /// <summary>The own file; null when missing or unreadable (one whose content cannot be read is kept aside).</summary>
    private static LeaderboardSaveInfo? loadSaveFile() =>
        GameContext.Current.Folders.Files.TryLoad<LeaderboardSaveInfo?>(GameContext.Current.Folders.Data(SAVE_FILE_PATH), MaxSaveFileBytes,
            (byte[] bytes, out LeaderboardSaveInfo? saved) => (saved = LeaderboardSaveInfo.TryParse(BoundedFile.Text(bytes))) != null,
            GameContext.Current.Log, out var saved)
            ? saved
            : null;
}
