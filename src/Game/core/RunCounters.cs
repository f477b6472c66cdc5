using Platform.Services.Analytics;

namespace TowerGame.Core;

/// <summary>What the run report counts over a run (or since the battle started, where a key says so).</summary>
public sealed class RunCounters
{
    private readonly List<string> _statusTexts = new();
    private readonly List<string> _cloudDownloaded = new();
    private readonly List<string> _cloudRefused = new();
    private readonly SortedDictionary<string, int> _dronsByKind = new(StringComparer.Ordinal);
    private readonly List<string> _bossKinds = new();
    private readonly Dictionary<string, int> _crateOutcomes = new(StringComparer.Ordinal);
    private readonly Dictionary<AnalyticsChannel, int> _analyticsSent = new();
    private readonly HashSet<AnalyticsChannel> _analyticsFailed = new();

    /// <summary>Projectiles the player's cannons fired since the battle started.</summary>
    public int Shots { get; private set; }

    /// <summary>Their direct hits on a target since the battle started; blasts are not counted.</summary>
    public int Hits { get; private set; }

    public int Bosses { get; private set; }

    /// <summary>The keys of the bosses created, in order.</summary>
    public IReadOnlyList<string> BossKinds => _bossKinds;

    /// <summary>Drones created; each kamikaze of a pack counts.</summary>
    public int Drons { get; private set; }

    /// <summary>The same count by drone key.</summary>
    public IReadOnlyDictionary<string, int> DronsByKind => _dronsByKind;

    public int Planes { get; private set; }

    public int Paratroopers { get; private set; }

    /// <summary>Writes of the upgrade record file.</summary>
    public int SpecWrites { get; private set; }

    public int CardsTaken { get; private set; }

    /// <summary>Mines the mine cards laid, and those that went off.</summary>
    public int MinesLaid { get; private set; }
    public int MineBlasts { get; private set; }

    /// <summary>Coin visuals created (kills, plane hits, boss rains).</summary>
    public int CoinsShown { get; private set; }

    public int BattlesEnded { get; private set; }

    /// <summary>Supply crates created, shot open and broken by their landing, and what the opened ones granted by name.</summary>
    public int CratesCreated { get; private set; }
    public int CratesOpened { get; private set; }
    public int CratesLanded { get; private set; }
    public IReadOnlyDictionary<string, int> CrateOutcomes => _crateOutcomes;

    /// <summary>Combat effects made: hit and death effects, blasts' debris, plague clouds, arcs and damage numbers.</summary>
    public int Effects { get; private set; }

    /// <summary>Analytics events each channel took this run.</summary>
    public IReadOnlyDictionary<AnalyticsChannel, int> AnalyticsSent => _analyticsSent;

    /// <summary>The coins the last campaign end screen showed; null before one.</summary>
    public int? LastReward { get; set; }

    /// <summary>The loading scene's status texts shown, in order (a text shown on consecutive frames counts once).</summary>
    public IReadOnlyList<string> StatusTexts => _statusTexts;

    /// <summary>The cloud start-up signed in.</summary>
    public bool CloudSignedIn { get; private set; }

    /// <summary>Level files the cloud start-up downloaded and wrote, in order.</summary>
    public IReadOnlyList<string> CloudDownloaded => _cloudDownloaded;

    /// <summary>File names of the cloud's list that the start-up refused (not level files), each once.</summary>
    public IReadOnlyList<string> CloudRefused => _cloudRefused;

    /// <summary>Rewarded videos opened, and how each ended: rewarded, closed without the reward, or failed to show.</summary>
    public int VideosShown { get; private set; }
    public int VideosRewarded { get; private set; }
    public int VideosSkipped { get; private set; }
    public int VideosFailed { get; private set; }

    /// <summary>Daily bonuses paid.</summary>
    public int DailyBonusesPaid { get; private set; }

    public void Shot() => Shots++;

    public void DailyBonusPaid() => DailyBonusesPaid++;
    public void Hit() => Hits++;
    public void BossCreated(string key)
    {
        Bosses++;
        _bossKinds.Add(key);
    }

    public void DronCreated(string key)
    {
        Drons++;
        _dronsByKind[key] = _dronsByKind.GetValueOrDefault(key) + 1;
    }

    public void PlaneCreated() => Planes++;
    public void CrateCreated() => CratesCreated++;
    public void CrateLanded() => CratesLanded++;

    public void CrateOpened(string outcome)
    {
        CratesOpened++;
        _crateOutcomes[outcome] = _crateOutcomes.GetValueOrDefault(outcome) + 1;
    }
    public void ParatrooperCreated() => Paratroopers++;
    public void SpecWritten() => SpecWrites++;
    public void CardTaken() => CardsTaken++;
    public void MineLaid() => MinesLaid++;
    public void MineBlast() => MineBlasts++;
    public void CoinShown() => CoinsShown++;
    public void BattleEnded() => BattlesEnded++;
    public void EffectCreated() => Effects++;
    public void VideoShown() => VideosShown++;
    public void VideoRewarded() => VideosRewarded++;
    public void VideoSkipped() => VideosSkipped++;
    public void VideoFailed() => VideosFailed++;

    /// <summary>A new battle counts its shots and hits afresh.</summary>
    public void ResetShots()
    {
        Shots = 0;
        Hits = 0;
    }

    public void CloudSignIn() => CloudSignedIn = true;
    public void CloudFileDownloaded(string name) => _cloudDownloaded.Add(name);

    public void CloudFileRefused(string name)
    {
        if (!_cloudRefused.Contains(name))
            _cloudRefused.Add(name);
    }

    public void StatusShown(string text)
    {
        // an empty line (the sync before its first text) is no text
        if (text.Length > 0 && (_statusTexts.Count == 0 || _statusTexts[^1] != text))
            _statusTexts.Add(text);
    }

    public void CountAnalytics(AnalyticsChannel channel) =>
        _analyticsSent[channel] = _analyticsSent.GetValueOrDefault(channel) + 1;

    /// <summary>Notes a channel's failure; true the first time for that channel.</summary>
    public bool NoteAnalyticsFailure(AnalyticsChannel channel) => _analyticsFailed.Add(channel);
}
