using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Enemies;
using TowerGame.Progression;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The battle session: starts a campaign level or an endless run, deals its waves, watches for the field to clear,
/// declares the win or the loss and returns to the menu. It has no per-frame update; the battle runs on events and
/// step routines. The statics are the battle state the rest of the game reads.
/// </summary>
public sealed partial class Game : Component
{
    private Routine? _waveWatcher;
    private Routine? _scoreRoutine;
    private int _lastMoney;
    private int _score;
    private int _level;
    private int shownAtWave = -1;

    // scene references, set when the main scene is built
    public PlaneSpawn? PlaneSpawn { get; set; }
    public Drons? Drons { get; set; }
    public Bosses? Bosses { get; set; }
    public Tower? Tower { get; set; }
    public Gorvek? Gorvek { get; set; }
    public CardsPanel? CardsPanel { get; set; }
    public EndGame? EndPanel { get; set; }
    public EndEndlessGame? EndlessPanel { get; set; }
    public Transform? BoosterParent { get; set; }
    public LocationSetter? LocationSetter { get; set; }
    public Transform? TutorialParent { get; set; }
    public OverlayQueue? Overlays { get; set; }

    /// <summary>Wall-clock time when the battle started.</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>Points of the running battle (one per 12 physics steps).</summary>
    public int Score => _score;

    protected override void Awake()
    {
        OnExit += Leaderboard.UpdateStatisticsAboutPlayer;
        OnExit += Achievements.tryIncreasingRank;
        EndlessPanel?.Init();
        LevelInfo.DefaultValue = LevelsLoader.BasicLevel;
        LevelInfo.DefaultBossValue = LevelsLoader.BossLevel;
        if (Drons != null)
            Drons.OnSpawn += CheckAliveEnemies;
        PlaneSpawn.OnSpawn += CheckAliveEnemies;
        Boss.OnBossDie += CheckAliveEnemies;
        Tower.OnDead += Lose;
        Level.CurrentId = Records.MaxLevel;
        selectCurrentLevel();
        _lastMoney = Wallet.Coins.Value;
        Wallet.Coins.OnChangeValue += onCoinsChanged;
        LocationSetter?.SetFast();
        Engine.Quitting += saveProgress;
        Engine.FocusChanged += onFocusChanged;
    }

    protected override void OnDestroy()
    {
        if (IsActive)
            Metric.ReportEvent("level_finish", levelParams(("result", "game_closed"), ("time", secondsSinceStart())), true);
        OnExit -= Leaderboard.UpdateStatisticsAboutPlayer;
        OnExit -= Achievements.tryIncreasingRank;
        if (Drons != null)
            Drons.OnSpawn -= CheckAliveEnemies;
        PlaneSpawn.OnSpawn -= CheckAliveEnemies;
        Boss.OnBossDie -= CheckAliveEnemies;
        Tower.OnDead -= Lose;
        Wallet.Coins.OnChangeValue -= onCoinsChanged;
        Engine.Quitting -= saveProgress;
        Engine.FocusChanged -= onFocusChanged;
    }

    // the app may never come back from the background, so losing the focus saves as quitting does
    private void onFocusChanged(bool focused)
    {
        if (!focused)
            saveProgress();
    }

    private static void saveProgress()
    {
        Achievements.Save();
        Leaderboard.SaveInfo();
    }

    /// <summary>Loads the current campaign level afresh from its file (nothing in an endless battle).</summary>
    public void SetLevel()
    {
        if (Level.CurrentId == Level.EndlessId)
            return;
        var id = Level.CurrentId;
        var info = LevelsLoader.LoadLevelFromPhone(id) ?? LevelsLoader.BasicLevel;
        if (info == null)
        {
            // no level file anywhere, packaged copies included: keep the level we had
            GameContext.Current.Log.Error($"no level can be read for index {id}; the previous level stays current");
            return;
        }
        Level.Current = new Level(info, id);
        setLocation(info);
    }

    /// <summary>Selects the wave of the current level whose index is <see cref="Wave.CurrentId"/>.</summary>
    /// <exception cref="InvalidOperationException">The index is at or past the level's wave count.</exception>
    public void SetWave()
    {
        if (Level.IsEndlessMode && Wave.CurrentId != 0)
        {
            // an endless run plays wave 0's object over and over
            GameContext.Current.Log.Info("Set wave for endless");
            return;
        }
        if (Level.Current is not { } level)
            return;
        if (Wave.CurrentId >= level.ValueLevel.WavesCount)
            throw new InvalidOperationException($"wave {Wave.CurrentId} is past the {level.ValueLevel.WavesCount} waves of level {level.Id}");
        Wave.Current = findWave(level.ValueLevel, Wave.CurrentId) ?? findWave(LevelInfo.DefaultValue, Wave.CurrentId) ?? Wave.Current;
    }

    /// <summary>The campaign strength base from the current level's wave count (the argument is not used).</summary>
    public void SetLevelPower(int levelId = 0)
    {
        if (Level.Current is { } level)
            LevelPower = 1f + PowerStep * level.ValueLevel.WavesCount;
        LocationSetter?.SetFast();
    }

    /// <summary>Stops the running wave watcher and starts a fresh one; its first check runs at once.</summary>
    public void CheckAliveEnemies()
    {
        StopRoutine(_waveWatcher);
        if (IsActiveAndEnabled)
            _waveWatcher = StartRoutine(watchWave());
    }

    private static Wave? findWave(LevelInfo? level, int id) => level?.Waves.FirstOrDefault(w => w.Id == id);

    private void setLocation(LevelInfo info)
    {
        if (BackgroundHandler.Instance is { } backgrounds)
            LocationSetter?.SetCurrent(backgrounds.GetLocation(info.BackgroundID));
    }

    private void onCoinsChanged(int value)
    {
        if (value > _lastMoney)
            CollectedCoins += value - _lastMoney;
        _lastMoney = value;
    }

    private IEnumerator<Step> watchWave()
    {
        if (IsEndlessMode)
        {
            while (Enemy.HasAlive)
                yield return Step.NextFrame;
        }
        else
        {
            while (Enemy.HasAlive || Wave.Current is { HumansLeftToSpawn: > 0 } or { DronsLeftToSpawn: > 0 })
                yield return Step.NextFrame;
        }
        yield return Step.RealSeconds(WaveEndDelay);
        // the next wave's card panel must not open beneath the pause window or the weapon shop: it waits for them
        yield return Step.While(() => UI.Instance is { CoversBattle: true });
        Metric.ReportEvent("stage_finish", Params(("stage_number", Wave.CurrentId), ("result", "win"), ("time", secondsSinceStart())), true);
        if (IsActive)
            NextWave();
    }

    private IEnumerator<Step> scoreTimer()
    {
        _score = 0;
        var steps = 0;
        while (true)
        {
            yield return Step.NextPhysicsStep;
            steps++;
            if (steps > ScoreSteps - 1)
            {
                _score++;
                steps = 0;
            }
        }
    }

    private void stopWatcher() => StopRoutine(_waveWatcher);

    private void stopScore() => StopRoutine(_scoreRoutine);

    private int secondsSinceStart() => (int)(Time.Now - StartTime).TotalSeconds;

    private static Dictionary<string, object> Params(params (string Key, object Value)[] items) =>
        items.ToDictionary(i => i.Key, i => i.Value);

    private static Dictionary<string, object> levelParams(params (string Key, object Value)[] more)
    {
        var all = new Dictionary<string, object>
        {
            ["level_number"] = LevelCounter,
            ["level_count"] = LevelCount,
            ["game_mode"] = IsEndlessMode ? "endless_mode" : "classic_mode",
        };
        foreach (var (key, value) in more)
            all[key] = value;
        return all;
    }
}
