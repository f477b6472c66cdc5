using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// Counts the run's play time in whole real seconds (pauses included) and, when the app quits and the main scene is
/// torn down, adds it to the stored "TotalTime" and reports the "Exit" event. The total is written even after the
/// saves were erased, as the play time is not part of them.
/// </summary>
public sealed class Timer : Component
{
    public const string TotalTimeKey = "TotalTime";

    public static Timer? Instance { get; private set; }
    private int _sessionTime;
    private int _totalTime;

    /// <summary>Seconds played in this run.</summary>
    public static int SessionTime => Instance?._sessionTime ?? 0;

    /// <summary>Seconds played in all runs, this one included.</summary>
    public static int TotalTime => Instance is { } timer ? timer._totalTime + timer._sessionTime : 0;

    protected override void Awake()
    {
        Instance = this;
        _totalTime = GameContext.Current.Settings.GetInt(TotalTimeKey);
        StartRoutine(count());
    }

    protected override void OnDestroy()
    {
        var settings = GameContext.Current.Settings;
        settings.SetInt(TotalTimeKey, settings.GetInt(TotalTimeKey) + _sessionTime);
        Analytics.Exit(Records.MaxLevel + 1, SessionTime, TotalTime, Game.LevelCounter);
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator<Step> count()
    {
        while (true)
        {
            yield return Step.RealSeconds(1f);
            _sessionTime++;
        }
    }

    internal static void ResetStatics() => Instance = null;
}
