using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The menu's level-and-wave widget: the level's number and a bar of the waves reached. Returning to the menu fills the
/// bar up to the waves reached now; a level just finished fills completely, then the widget moves to the next level.
/// </summary>
public sealed class ShowLevel : Component
{
    public const string SHOW = "Show";
    public const string HIDE = "Hide";
    public const string NEXT = "Next";

    /// <summary>What the widget shows: a level index, the waves reached and the level's wave count.</summary>
    public readonly record struct Value(int Level, int Wave, int MaxWave)
    {
        /// <summary>
        /// A level as the menu shows it: complete below the highest unlocked level, the waves cleared there on it, and
        /// none cleared above it (only the command line's runner reaches a level there).
        /// </summary>
        public static Value Of(int level, int waveCount)
        {
            var wave = level < Records.MaxLevel ? waveCount : level == Records.MaxLevel ? Records.MaxWave : 0;
            return new Value(level, wave, waveCount);
        }
    }

    private Routine? _update;
    private Value _last;
    private Value _current;
    private bool _shown = true;
    private bool _modeVisible = true;
    private CanvasGroup? _group;

    // editor data
    public Label? _currentLevelText { get; init; }
    public Label? _waveText { get; init; }
    public Image? _waveImage { get; init; }
    public Button? ParentButton { get; init; }

    /// <summary>Fill units per game second of the wave bar.</summary>
    public float _waveSettingSpeed { get; init; } = 1.5f;

    /// <summary>The value the widget stands on now.</summary>
    public Value Shown => _current;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        Refresh();
    }

    public void Init(Value value)
    {
        _last = _current = value;
        SetWaveFast(value.Wave, value.MaxWave);
        SetLevelNumber(value.Level);
    }

    /// <summary>The menu's level arrows stepped the level.</summary>
    public void SetLevel(Value value)
    {
        _last = _current;
        _current = value;
        SetWaveFast(value.Wave, value.MaxWave);
        SetLevelNumber(value.Level);
    }

    /// <summary>The menu opened: fills the bar from what it showed last up to the value.</summary>
    public void Show(Value value)
    {
        if (_last.Level != _current.Level || _last.Wave < _current.Wave)
            _last = _current;
        _current = value;
        if (ParentButton != null)
            ParentButton.Interactable = true;
        SetWaveFast(_last.Wave, _last.MaxWave);
        SetLevelNumber(_last.Level);
        _shown = true;
        Refresh();
        StopRoutine(_update);
        _update = StartRoutine(StartUpdate());
    }

    /// <summary>A battle opened.</summary>
    public void Hide()
    {
        if (!GameObject.ActiveSelf)
            return;
        StopRoutine(_update);
        _shown = false;
        Refresh();
    }

    /// <summary>The menu's mode puts this widget in front or behind the other.</summary>
    public void SetVisible(bool visible)
    {
        _modeVisible = visible;
        Refresh();
    }

    public void SetWaveFast(int wave, int maxWave)
    {
        if (_waveText != null)
            _waveText.Text = $"{wave}/{maxWave}";
        if (_waveImage != null)
            _waveImage.FillAmount = maxWave > 0 ? (float)wave / maxWave : 0f;
    }

    private IEnumerator<Step> StartUpdate()
    {
        var target = _current;
        var finished = target.Level == _last.Level + 1;
        var targetWave = finished ? target.MaxWave : target.Wave;
        for (var i = _last.Wave; i < targetWave; i++)
        {
            var fill = target.MaxWave > 0 ? (float)(i + 1) / target.MaxWave : 1f;
            while (_waveImage != null && _waveImage.FillAmount < fill)
            {
                _waveImage.FillAmount = MathF.Min(fill, _waveImage.FillAmount + _waveSettingSpeed * Time.DeltaTime);
                yield return Step.NextFrame;
            }
            if (_waveText != null)
                _waveText.Text = $"{i + 1}/{target.MaxWave}";
        }
        if (finished)
            SetWaveFast(target.Wave, target.MaxWave);
        SetLevelNumber(target.Level);
    }

    private void SetLevelNumber(int level)
    {
        if (_currentLevelText != null)
            _currentLevelText.Text = GameContext.Current.Texts.Get("UI_Level", level + 1);
    }

    private void Refresh()
    {
        var visible = _shown && _modeVisible;
        if (_group != null)
        {
            _group.Alpha = visible ? 1f : 0f;
            _group.BlocksRaycasts = visible;
        }
    }
}
