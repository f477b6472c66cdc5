using System.Globalization;
using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The lock over a room that opens at a rank: closed until the player's rank reaches <see cref="_rankId"/>, then
/// opened with a tap and a short animation, and open for good (its stored flag survives restarts).
/// </summary>
public sealed class LockRoom : Component
{
    public const string KeyPrefix = "LockRoom";
    public const string OpenClip = "animation1";

    private Routine? _opening;

    // editor data
    public int _rankId { get; init; }
    public Button? _openButton { get; init; }
    public GameObject? _lockTop { get; init; }
    public GameObject? _lockDown { get; init; }
    public GameObject? _notReadyText { get; init; }
    public GameObject? _readyText { get; init; }
    public SkeletalAnimation? _animation { get; init; }

    /// <summary>The lock's picture; its colour's opacity fades when the lock opens.</summary>
    public Image? _image { get; init; }

    public bool IsOpen
    {
        get => GameContext.Current.Settings.GetInt(Key, 0) == 1;
        private set => GameContext.Current.Settings.SetInt(Key, value ? 1 : 0);
    }

    /// <summary>The player's rank reaches the lock's.</summary>
    public bool IsReady => Achievements.GetCurrentRank(0) >= _rankId;

    private string Key => KeyPrefix + _rankId.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (_openButton != null)
            _openButton.OnClick += Open;
        GorvekManager.OnDown += UpdateLock;
    }

    protected override void OnEnable() => UpdateLock();

    protected override void OnDestroy()
    {
        if (_openButton != null)
            _openButton.OnClick -= Open;
        GorvekManager.OnDown -= UpdateLock;
    }

    public void UpdateLock()
    {
        // an opening under way finishes its own animation
        if (_opening is { IsRunning: true })
            return;
        if (IsOpen)
        {
            SetActive(false);
            return;
        }
        SetActive(true);
        var ready = IsReady;
        if (_openButton != null)
            _openButton.Interactable = ready;
        _readyText?.SetActive(ready);
        _notReadyText?.SetActive(!ready);
    }

    /// <summary>The open button: only at the lock's rank, and only once.</summary>
    public void Open()
    {
        if (IsOpen || !IsReady)
            return;
        _opening = StartRoutine(opening());
    }

    public void SetActive(bool value)
    {
        _lockTop?.SetActive(value);
        _lockDown?.SetActive(value);
    }

    private IEnumerator<Step> opening()
    {
        IsOpen = true;
        _animation?.Play(OpenClip, false);
        _readyText?.SetActive(false);
        for (var t = 0f; t < RoomTable.LockFadeSeconds; t += Time.DeltaTime)
        {
            SetImageAlpha(1f - t / RoomTable.LockFadeSeconds);
            yield return Step.NextFrame;
        }
        SetImageAlpha(0f);
        yield return Step.RealSeconds(RoomTable.LockHideDelay);
        SetActive(false);
    }

    private void SetImageAlpha(float alpha)
    {
        if (_image != null)
            _image.Color = _image.Color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
    }
}
