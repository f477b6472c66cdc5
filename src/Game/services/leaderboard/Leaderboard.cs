using Platform.Services;
using Platform.Services.Cloud;
using Platform.Threading;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The cloud leaderboard: at start-up every record of "PlayersNew" is read once, highest rating first, the player's
/// own record is found or made, and records added later feed the name table. Completions are posted to the main
/// thread; only the name table is touched from the cloud's threads. A read that fails or does not answer in time
/// ends the start-up all the same, and is tried again at the next save, so a launch that began offline still
/// reaches the cloud once it answers.
/// </summary>
public static partial class Leaderboard
{
    public const string SAVE_FILE_PATH = "LeaderboardInformation.information";
    public const string ROOT_NAME = "PlayersNew";
    public const string OrderByChild = "RatingValue";
    public const string KeyPrefix = "Player_";
    public const string ErrorKey = "ERROR";
    public const string NameBasicKey = "DID_INPUT_NAME_ONCE";

    /// <summary>How many times the own record moves to another key when the cloud says its key is another player's.</summary>
    public const int MaxKeyMoves = 8;

    /// <summary>How long the start-up waits for the cloud's answer before it goes on without the board.</summary>
    public static readonly TimeSpan DefaultReadTimeout = TimeSpan.FromSeconds(10);

    private static readonly List<Entry> s_board = new();
    private static ICloudDatabase? reference;
    private static string childName = "";

    /// <summary>The start-up read has ended, well or not.</summary>
    public static bool finishedConnecting { get; private set; }

    /// <summary>A read's result was turned into the board.</summary>
    public static bool finishedProcessing { get; private set; }

    /// <summary>The start-up read failed (or timed out), and no later read has answered yet.</summary>
    public static bool errorOnLoad { get; private set; }

    /// <summary>The own record was made new at this launch.</summary>
    public static bool loadFirstTime { get; private set; }

    /// <summary>There is an own record with a name.</summary>
    public static bool didLoadName { get; private set; }

    /// <summary>The records read, highest rating first (the own one among them once placed).</summary>
    public static IReadOnlyList<PlayerLeaderboardInfo> infos => s_board.Select(e => e.Info).ToList();

    /// <summary>Names and keys that exist (the name editor's test).</summary>
    public static LeaderboardNames dict { get; private set; } = new();

    public static PlayerLeaderboardInfo? CurrentPlayerInfo { get; private set; }

    /// <summary>The own database key; empty while there is no own record.</summary>
    public static string ChildName => childName;

    /// <summary>Records in the last board read.</summary>
    public static int playersAmount { get; private set; }

    /// <summary>The own 1-based place on the board; 0 when not placed.</summary>
    public static int PlayersPosition { get; private set; }

    /// <summary>Raised after every change of the own record.</summary>
    public static event Action? OnChangedInfo;

    /// <summary>True while the player keeps the generated name (stored "DID_INPUT_NAME_ONCE" is 1).</summary>
    public static bool isNameBasic
    {
        get => GameContext.Current.Settings.GetInt(NameBasicKey, 1) == 1;
        set => GameContext.Current.Settings.SetInt(NameBasicKey, value ? 1 : 0);
    }

    /// <summary>
    /// Starts the one start-up read; its completion runs on the main thread through <paramref name="main"/>. Without a
    /// database the read fails at once.
    /// </summary>
    public static void Init(ICloudDatabase? database, MainThreadDispatcher main, TimeSpan? timeout = null)
    {
        dict = new LeaderboardNames();
        reference = database;
        GameContext.Current.Parts.Replace(new LeaderboardLink(main, timeout ?? DefaultReadTimeout));
        Read(onStartupRead);
    }

    /// <summary>False for an empty name; true when a read or added record has that name, or a key equals it.</summary>
    public static bool DoesHaveChildWithName(string name) => dict.Contains(name);

    private static void onStartupRead(IReadOnlyList<CloudChild>? children, string? failure)
    {
        try
        {
            if (children == null)
            {
                errorOnLoad = true;
                GameContext.Current.Log.Warning($"leaderboard: the board could not be read ({failure}); going on without it");
                findOwnRecord(readSucceeded: false);
            }
            else
            {
                buildBoard(children);
                findOwnRecord(readSucceeded: true);
                takeOverName(children);
            }
        }
        catch (Exception e)
        {
            GameContext.Current.Log.Error("Error on completed, " + e);
        }
        try
        {
            if (CurrentPlayerInfo != null && s_board.FindIndex(e => e.Info.PlayerName == CurrentPlayerInfo.PlayerName) is >= 0 and var at)
                PlayersPosition = at + 1;
        }
        catch (Exception e)
        {
            GameContext.Current.Log.Error("Error on end, " + e);
        }
        finishedConnecting = true;
        subscribeChildAdded();
    }

    /// <summary>A later read after a failed one: the board is taken in, but the own record keeps its local name and values.</summary>
    private static void onRetryRead(IReadOnlyList<CloudChild>? children, string? failure)
    {
        if (Link is { } link)
            link.Retrying = false;
        if (children == null)
        {
            GameContext.Current.Log.Warning($"leaderboard: still no answer from the cloud ({failure})");
            return;
        }
        buildBoard(children);
        if (CurrentPlayerInfo == null)
            makeOwnRecord();
        errorOnLoad = false;
        GameContext.Current.Log.Info("leaderboard: the cloud answered; saves reach it again");
        UpdateStatisticsAboutPlayer();
    }

    /// <summary>Reads the node ordered by rating; <paramref name="done"/> runs on the main thread with the children, or null and why.</summary>
    private static void Read(Action<IReadOnlyList<CloudChild>?, string?> done)
    {
        var link = Link!;
        Task<IReadOnlyList<CloudChild>> read;
        try
        {
            read = reference?.GetChildrenOrderedByAsync(ROOT_NAME, OrderByChild) ?? throw new ServiceException("no cloud backend");
        }
        catch (Exception e)
        {
            link.Answers.Post(link.Main, () => done(null, e.Message));
            return;
        }
        Task.WhenAny(read, Task.Delay(link.Timeout)).ContinueWith(_ => link.Answers.Post(link.Main, () =>
        {
            if (read.IsCompletedSuccessfully)
                done(read.Result, null);
            else
                done(null, read.IsCompleted ? read.FailureText() : $"no answer in {link.Timeout.TotalSeconds:0.#} s");
        }), TaskScheduler.Default);
    }

    // this run's link: its answers are counted apart, so an answer meant for an earlier run (a test's) never counts
    private static LeaderboardLink? Link => GameContext.Current.Parts.Get<LeaderboardLink>();

    /// <summary>An answer of the board's read is queued for the main thread's next pump (any thread may ask).</summary>
    public static bool AnswerArrived => Link?.Answers.Queued > 0;

    /// <summary>A read of the board (the start-up one or a retry) has not been answered on the main thread yet.</summary>
    public static bool AwaitingAnswer => Link is { } link && (!finishedConnecting || link.Retrying);

    /// <summary>
    /// The children arrive lowest rating first and are kept highest first. A record that cannot be read is left out
    /// (its key still counts as taken), so one broken record never hides the board.
    /// </summary>
    private static void buildBoard(IReadOnlyList<CloudChild> children)
    {
        s_board.Clear();
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var record = PlayerLeaderboardInfo.TryParse(child.Json);
            dict.Add(record?.PlayerName, child.Key);
            if (record != null)
                s_board.Add(new Entry(child.Key, record));
        }
        finishedProcessing = true;
        playersAmount = s_board.Count;
    }

    /// <summary>A name stored in the cloud under the own key wins over the local file's (start-up read only).</summary>
    private static void takeOverName(IReadOnlyList<CloudChild> children)
    {
        if (CurrentPlayerInfo == null || children.FirstOrDefault(c => c.Key == childName) is not { } own)
            return;
        if (PlayerLeaderboardInfo.TryParse(own.Json) is { PlayerName.Length: > 0 } stored)
            CurrentPlayerInfo.PlayerName = stored.PlayerName;
    }

    private static void subscribeChildAdded()
    {
        if (Link is not { } link)
            return;
        link.ChildAdded?.Dispose();
        if (reference == null)
            return;
        try
        {
            link.ChildAdded = reference.SubscribeChildAdded(ROOT_NAME, onChildAdded);
        }
        catch (Exception e)
        {
            GameContext.Current.Log.Warning($"leaderboard: no added-child notifications ({e.Message})");
        }
    }

    /// <summary>Runs on a cloud thread: only the name table is touched.</summary>
    internal static void onChildAdded(CloudChild child)
    {
        if (PlayerLeaderboardInfo.TryParse(child.Json) is { PlayerName.Length: > 0 } record)
            dict.Add(record.PlayerName, child.Key);
    }

    internal static void ResetStatics()
    {
        s_board.Clear();
        reference = null;
        childName = "";
        finishedConnecting = false;
        finishedProcessing = false;
        errorOnLoad = false;
        loadFirstTime = false;
        didLoadName = false;
        dict = new LeaderboardNames();
        CurrentPlayerInfo = null;
        playersAmount = 0;
        PlayersPosition = 0;
        OnChangedInfo = null;
    }

    private sealed record Entry(string Key, PlayerLeaderboardInfo Info);
}
