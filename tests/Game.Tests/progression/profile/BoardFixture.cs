using Platform.Services;
using Platform.Services.Cloud;
using Platform.Storage;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The main scene over a leaderboard read from the test cloud: other players' records (highest rating first, as
/// given), and optionally the player's own record, both in the cloud and in the local file, so the own place is its
/// place among them. The scene's first frames run after the read has ended, as after the loading scene.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public const string OwnKey = "Player_own";

    public BoardFixture(IReadOnlyList<PlayerLeaderboardInfo> others, PlayerLeaderboardInfo? own = null, int ownPlace = 0,
        bool endless = false, bool prompt = false, Action<StoredSettings>? settings = null)
    {
        var builder = TestWorld.Create().WithBattle(endless)
            .WithSettings(s => s.SetInt(Leaderboard.NameBasicKey, prompt ? 1 : 0));
        if (settings != null)
            builder = builder.WithSettings(settings);
        World = builder.Build();
        Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
        Cloud = new TestCloud(World.Engine.MainThread, new NetworkCondition(), World.Log);
        var board = others.ToList();
        if (own != null)
        {
            // the place is 1-based among the others; 0 leaves the own record out of the board
            if (ownPlace > 0)
                board.Insert(ownPlace - 1, own);
            File.WriteAllText(World.Folders.Data(Leaderboard.SAVE_FILE_PATH), new LeaderboardSaveInfo(OwnKey, own).ToJson());
        }
        // the cloud hands its children lowest rating first
        for (var i = 0; i < board.Count; i++)
        {
            var record = board[i];
            var key = ReferenceEquals(record, own) ? OwnKey : "Player_" + (100 + i);
            Cloud.SetChild(Leaderboard.ROOT_NAME, key, new PlayerLeaderboardInfo(record.PlayerName, board.Count - i, record.CurrentRank, record.MedalsValue, record.FlagID).ToJson());
        }
        Leaderboard.Init(Cloud, World.Engine.MainThread);
        Assert.True(Answers.PumpUntil(World.Engine.MainThread, () => Leaderboard.finishedConnecting));
        World.Frames(2);
    }

    public TestWorld World { get; }
    public TestCloud Cloud { get; }

    public T Find<T>() where T : class => World.Scene.FindAll<T>().Single();

    /// <summary>Records named "P1", "P2", … with the given flags and ranks by default.</summary>
    public static PlayerLeaderboardInfo[] Players(int count) =>
        Enumerable.Range(1, count).Select(i => new PlayerLeaderboardInfo("P" + i, 0, 0, "00000000", PlayerLeaderboardInfo.NoFlag)).ToArray();

    public void Dispose()
    {
        Cloud.Dispose();
        World.Dispose();
    }
}
