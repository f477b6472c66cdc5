using TowerGame.Battlefield;
using TowerGame.Core.Sound;
using TowerGame.Enemies;
using TowerGame.Progression;
using TowerGame.Services;

namespace TowerGame.Core;

public sealed partial class Game
{
    /// <summary>Starts a battle: the endless run in the endless menu mode, the chosen campaign level otherwise.</summary>
    public void NewGame()
    {
        IsActive = true;
        _level = Level.CurrentId;
        shownAtWave = -1;
        Enemy.KilledAmount = 0;
        Tower?.SetSteelImage(false);
        if (IsEndlessMode)
        {
            var endless = LevelsLoader.EndlessLevel;
            if (endless == null)
            {
                GameContext.Current.Log.Error($"{LevelsLoader.EndlessLevelFile} cannot be read; the endless run does not start");
                IsActive = false;
                return;
            }
            Level.Current = new Level(endless, Level.EndlessId);
            setLocation(endless);
            // the menu showed the chosen campaign level's location; an endless run has its own
            LocationSetter?.SetFast();
            LevelPower = EndlessStartPower;
        }
        else
        {
            if (Level.Current == null)
            {
                GameContext.Current.Log.Error("no level can be read; the battle does not start");
                IsActive = false;
                return;
            }
            SetLevelPower();
        }
        StartLevel();
    }

    /// <summary>Sets the battle up and starts its first wave.</summary>
    public void StartLevel()
    {
        LevelCount += 1;
        LevelCounter += 1;
        if (Level.CurrentId != Records.MaxLevel)
            Analytics.NotMaxLevelGame(Level.CurrentId + 1, Records.MaxLevel + 1);
        Analytics.LevelStart(Level.CurrentId + 1, Gorvek?.CurrentTurretName ?? "");
        if (IsFirstStart)
        {
            IsFirstStart = false;
            showIntro();
        }
        StartLevelTime = Time.Time;
        CollectedCoins = 0;
        Player.ResetSpecs();
        Tower?.NewGame();
        Mine.Reset();
        StartTime = Time.Now;
        Metric.ReportEvent("level_start", levelParams(), true);
        SetLevel();
        Wave.CurrentId = -1;
        // the first NextWave checks the endless record before the score routine restarts: last battle's score must not count
        _score = 0;
        NextWave();
        stopScore();
        _scoreRoutine = StartRoutine(scoreTimer());
        currentLevelEnemiesCount = countWaveEnemies();
        currentLevelDeadEnemiesCount = 0;
        UI.Instance?.UpdateEnemiesCounter(0, currentLevelEnemiesCount);
        OnStart?.Invoke();
    }

    /// <summary>The endless strength step and records, then the next wave, or the win after a campaign level's last.</summary>
    public void NextWave()
    {
        if (Level.Current is not { } level)
            return;
        var info = level.ValueLevel;
        if (Level.IsEndlessMode)
        {
            // the three go into the settings file as one write: each write waits for the disk
            SaveChange.Run(() =>
            {
                LevelPower *= (Wave.CurrentId + 1) % EndlessLeapEvery == 0 ? EndlessPowerLeap : EndlessPowerStep;
                if (_score > Records.EndlessModeScore)
                    Records.EndlessModeScore = _score;
                if (Wave.CurrentId > Records.EndlessModeWave)
                    Records.EndlessModeWave = Wave.CurrentId;
            });
        }
        else if (Wave.CurrentId + 1 >= info.WavesCount)
        {
            Win();
            return;
        }
        Wave.CurrentId += 1;
        if (Level.CurrentId == Records.MaxLevel && Wave.CurrentId > Records.MaxWave)
            Records.MaxWave = Wave.CurrentId;
        SetWave();
        var wave = Wave.Current?.ValueWave;
        shownAtWave = Wave.CurrentId;
        CardsPanel?.Open(wave?.IsBoss ?? false);
        if (wave is { IsHumans: true } && Wave.Current is { } current)
            PlaneSpawn?.SpawnEnemies(Level.IsEndlessMode ? Wave.CurrentId + current.HumansAtWave : current.HumansAtWave);
        Metric.ReportEvent("stage_start", Params(("stage_number", Wave.CurrentId)), true);
        if (wave is { IsBoss: true })
            BoostersPanel.LockBoosters();
        Drons?.StopSpawn();
        Drons?.StartSpawn();
        var boss = Bosses?.Spawn();
        // a wave that brings nothing raises none of the events that restart the watcher: watch it now, or it never ends
        if (Wave.Current is { HumansAtWave: 0, DronsAtWave: 0 } && boss == null)
            CheckAliveEnemies();
    }

    public void Win()
    {
        UpgradeRoomForAdsButton.SetActive(true);
        didWin = true;
        stopWatcher();
        CardsPanel?.Close();
        IsActive = false;
        if (Level.CurrentId == ReviewLevel)
            ShowReview();
        Analytics.LevelFinish(Level.CurrentId + 1, "Win", levelSeconds(), CollectedCoins, -1);
        UISound.Play_Win();
        EndPanel?.Open(true);
        if (Level.CurrentId == Records.MaxLevel)
        {
            Level.CurrentId += 1;
            _level = Level.CurrentId;
            Records.MaxLevel = Level.CurrentId;
            Records.MaxWave = 0;
        }
        Wave.CurrentId = 0;
        SetLevel();
        OnEnd?.Invoke(true);
        Metric.ReportEvent("level_finish", levelParams(("result", "win"), ("time", secondsSinceStart())), true);
        stopScore();
    }

    /// <summary>The tower fell: a campaign loss, or the endless end screen with the run still going.</summary>
    public void Lose()
    {
        didWin = false;
        UISound.Play_Lose();
        if (Level.IsEndlessMode)
        {
            EndlessPanel?.Open(_score);
            OnInfiniteEnd?.Invoke();
            return;
        }
        IsActive = false;
        stopWatcher();
        CardsPanel?.Close();
        Analytics.LevelFinish(Level.CurrentId + 1, "Lose", levelSeconds(), CollectedCoins, Wave.CurrentId);
        EndPanel?.Open(false);
        OnEnd?.Invoke(false);
        Metric.ReportEvent("stage_finish", Params(("stage_number", Wave.CurrentId), ("result", "lose"), ("time", secondsSinceStart())), true);
        Metric.ReportEvent("level_finish", levelParams(("result", "lose"), ("time", secondsSinceStart())), true);
        stopScore();
    }

    /// <summary>Ends the battle and returns to the menu's level.</summary>
    public void FinishGame(bool needLog)
    {
        Level.CurrentId = _level;
        SetLevel();
        IsActive = false;
        // an ended battle closes its card panel, or the panel's hold would stop time in the menu
        CardsPanel?.Close();
        DestroyAll();
        Tower?.ShowAsNew();
        OnExit?.Invoke();
        stopScore();
        if (needLog)
            Metric.ReportEvent("level_finish", levelParams(("result", "leave"), ("time", secondsSinceStart())), true);
    }

    /// <summary>Stops spawning and removes every enemy, projectile, booster effect and floating effect of the battle.</summary>
    public void DestroyAll()
    {
        stopWatcher();
        PlaneSpawn?.FinishGame();
        Drons?.StopSpawn();
        foreach (var enemy in Scene.FindAll<Enemy>())
            enemy.GameObject.Destroy();
        // a rocket still in its tube belongs to the launcher, not to the battle
        foreach (var bullet in Scene.FindAll<Bullet>())
            if (bullet is not RocketBullet { IsRun: false })
                bullet.GameObject.Destroy();
        foreach (var bullet in Scene.FindAll<EnemyBullet>())
            bullet.GameObject.Destroy();
        destroyBoosterEffects();
        foreach (var owned in Scene.FindAll<BattleOwned>())
            owned.Clear();
    }

    public void ShowReview()
    {
        try
        {
            RateUs.Show();
        }
        catch (Exception e)
        {
            // a failed prompt must not stop the win
            if (CardsPanel.Instance is { } panel)
                panel.log = "SOMETHING WENT WRONG " + e.Message;
            GameContext.Current.Log.Warning($"review prompt failed: {e.Message}");
        }
    }

    /// <summary>
    /// The battle's enemy total: every non-kamikaze entry and the boss once. An endless battle asked past wave 0 gives -1.
    /// </summary>
    private int countWaveEnemies()
    {
        if (Level.Current is not { } level)
            return 0;
        var info = level.ValueLevel;
        if (Level.IsEndlessMode && Wave.CurrentId != 0)
            return -1;
        if (Wave.CurrentId >= info.WavesCount)
            throw new InvalidOperationException($"wave {Wave.CurrentId} is past the {info.WavesCount} waves of the level");
        return CountEnemies(info);
    }

    /// <summary>Non-kamikaze amounts plus one for a boss.</summary>
    public static int CountEnemies(LevelInfo info) =>
        info.Enemies.Where(e => e.Type != LevelInfo.EnemiesTypes.KamikazeDron).Sum(e => Math.Max(e.Amount, 0)) + (info.isBossHere ? 1 : 0);

    private int levelSeconds() => (int)(Time.Time - StartLevelTime);

    private void showIntro()
    {
        if (TutorialParent == null)
            return;
        var intro = Scene.Instantiate(Tutorial.Template, TutorialParent);
        intro.Transform.SetAsFirstSibling();
        intro.GetComponent<Tutorial>()?.Run();
    }

    private void destroyBoosterEffects()
    {
        if (BoosterParent == null)
            return;
        foreach (var child in BoosterParent.Children.ToArray())
            child.GameObject.Destroy();
    }
}
