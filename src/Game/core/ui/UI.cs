using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The user-interface controller. Minimal form, filled in later with the menu and battle screens: it keeps what the
/// session asks it to show and leaves a battle through the session.
/// </summary>
public class UI : Component
{
    private readonly List<string> _log = new();

    public static UI? Instance { get; private set; }

    /// <summary>The battle session, set when the scene is built.</summary>
    public Game? Game { get; set; }

    /// <summary>The battle screen's enemy counter.</summary>
    public string EnemiesCounterText { get; private set; } = "";

    public ShowLevel.Value LevelValue { get; private set; }
    public bool LevelEndlessMode { get; private set; }

    /// <summary>The debug console's lines.</summary>
    public IReadOnlyList<string> DebugLog => _log;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void UpdateEnemiesCounter(int enemiesKilled, int enemiesLeft) => EnemiesCounterText = $"{enemiesKilled}/{enemiesLeft}";

    public void SetLevel(ShowLevel.Value value) => LevelValue = value;

    public void SetLevelEndlessMode(bool isEndlessLevelMode) => LevelEndlessMode = isEndlessLevelMode;

    /// <summary>Leaves the running battle for the menu.</summary>
    public void FinishGame(bool needLog)
    {
        EnemiesCounterText = "";
        Game?.FinishGame(needLog);
    }

    public static void PrintLog(string text) => Instance?._log.Add(text);

    public static void ResetStatics() => Instance = null;
}
