using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The menu's endless-record widget: the best endless score and wave.</summary>
public sealed class ShowEndless : Component
{
    public const string SHOW = "Show";
    public const string HIDE = "Hide";

    private bool _shown = true;
    private bool _modeVisible;
    private CanvasGroup? _group;

    // editor data
    public Label? _scoreText { get; init; }
    public Label? _waveText { get; init; }

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        Refresh();
    }

    protected override void Start() => WriteRecords();

    /// <summary>
    /// The best wave as players count it: the number of the last wave cleared. The record keeps that wave's index, and
    /// it is stored with the score from the second wave on, so a record without a score means no wave cleared yet.
    /// </summary>
    public static int BestWave => Records.EndlessModeScore > 0 ? Records.EndlessModeWave + 1 : 0;

    public void Show()
    {
        WriteRecords();
        _shown = true;
        Refresh();
    }

    public void Hide()
    {
        _shown = false;
        Refresh();
    }

    /// <summary>The menu's mode puts this widget in front or behind the other.</summary>
    public void SetVisible(bool visible)
    {
        _modeVisible = visible;
        Refresh();
    }

    private void WriteRecords()
    {
        if (_scoreText != null)
            _scoreText.Text = Records.EndlessModeScore.ToString();
        if (_waveText != null)
            _waveText.Text = BestWave.ToString();
    }

    private void Refresh()
    {
        if (_group != null)
            _group.Alpha = _shown && _modeVisible ? 1f : 0f;
    }
}
