using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// A room of the base that unlocks its entries over device time, one at a time: the centred entry's unlock takes 15
/// hours, and up to three speed-ups take 5 hours off each, for coins or a rewarded video. The running unlock lives in
/// the stored settings (its id, its end time, the speed-ups used), so it goes on while the room is hidden or the game
/// closed; each showing of the room, and each pause or resume of the app, works the time left out again from the
/// device clock. The countdown ticks in real seconds, so it runs while time is stopped.
/// </summary>
public abstract class UnlockRoom : Component
{
    private bool _listening;

    // editor data
    public UnlockRoomControls? Controls { get; init; }
    public Button? _leftButton => Controls?.Left;
    public Button? _rightButton => Controls?.Right;
    public GameObject? _timerObject => Controls?.TimerObject;
    public Label? _timerText => Controls?.Timer;
    public GameObject? _loaderObject => Controls?.LoaderObject;
    public Image? _loaderImage => Controls?.Loader;
    public Button? _startBonusButton => Controls?.Start;
    public Label? _watchAdsText => Controls?.WatchText;
    public Button? _watchAdsButton => Controls?.Watch;
    public Label? _buyTimeText => Controls?.BuyText;
    public Button? _buyTimeButton => Controls?.Buy;
    public RoomPopup? _popup => Controls?.Popup;
    public Button? _openPopupButton => Controls?.Centre;

    /// <summary>The centred position of the carousel.</summary>
    public int _currentId { get; protected set; }

    /// <summary>Seconds left of the running unlock, as the countdown last counted them.</summary>
    public int _seconds { get; private set; }

    /// <summary>The countdown of the running unlock.</summary>
    public Routine? unlocking { get; private set; }

    public bool IsCountingDown => unlocking is { IsRunning: true };

    /// <summary>The stored keys of the running unlock: its id, its end time and its speed-ups.</summary>
    protected abstract string UnlockingKey { get; }
    protected abstract string TimeKey { get; }
    protected abstract string RewardsKey { get; }

    /// <summary>The entries the carousel shows, in order.</summary>
    protected abstract IReadOnlyList<RoomEntry> Entries { get; }

    /// <summary>The carousel's places; the centre one is <see cref="CentreSlot"/>.</summary>
    protected abstract IReadOnlyList<RoomSlot> Slots { get; }

    protected abstract int CentreSlot { get; }

    /// <summary>The carousel never shows entries from this position on.</summary>
    protected abstract int ShownEntries { get; }

    /// <summary>The highest position the right arrow leads to.</summary>
    protected abstract int LastPosition { get; }

    public abstract bool IsUnlocked(int id);
    protected abstract void SetUnlocked(int id);

    /// <summary>The carousel position of a stored id.</summary>
    protected abstract int PositionOf(int id);

    /// <summary>Whether a place shows the entry's <c>Icon</c> rather than <c>Icon1</c>.</summary>
    protected abstract bool UsesIcon(RoomSlot slot, RoomEntry entry);

    /// <summary>The entry whose texts the popup shows for a centred id; null when there is none.</summary>
    protected abstract RoomEntry? PopupEntry(int id);

    /// <summary>Brings the entries up to date before a showing.</summary>
    protected virtual void RefreshEntries() { }

    /// <summary>The id being unlocked, or -1.</summary>
    public int CurrentUnlocking
    {
        get => GameContext.Current.Settings.GetInt(UnlockingKey, RoomTable.NoUnlock);
        private set => GameContext.Current.Settings.SetInt(UnlockingKey, value);
    }

    /// <summary>Speed-ups used on the running unlock.</summary>
    public int _rewardsNumber
    {
        get => GameContext.Current.Settings.GetInt(RewardsKey, 0);
        private set => GameContext.Current.Settings.SetInt(RewardsKey, value);
    }

    /// <summary>The <c>Id</c> of the entry at a position; -1 outside the list.</summary>
    public int GetId(int id) => id >= 0 && id < Entries.Count ? Entries[id].Id : RoomTable.NoUnlock;

    /// <summary>The entry being unlocked is centred, so the speed-ups and the loader concern it.</summary>
    public bool CentredIsUnlocking => CurrentUnlocking != RoomTable.NoUnlock && GetId(_currentId) == CurrentUnlocking;

    protected override void Awake()
    {
        if (_leftButton != null)
            _leftButton.OnClick += () => SetCarousel(_currentId - 1);
        if (_rightButton != null)
            _rightButton.OnClick += () => SetCarousel(_currentId + 1);
        if (_startBonusButton != null)
            _startBonusButton.OnClick += StartUnlocking;
        if (_buyTimeButton != null)
            _buyTimeButton.OnClick += BuyTime;
        if (_watchAdsButton != null)
            _watchAdsButton.OnClick += ShowAds;
        if (_openPopupButton != null)
            _openPopupButton.OnClick += OpenPopup;
        Advertising.RewardVideo.OnLoad += SetButtonsInteractable;
        Engine.FocusChanged += onFocusChanged;
        _listening = true;
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (!_listening)
            return;
        Advertising.RewardVideo.OnLoad -= SetButtonsInteractable;
        Engine.FocusChanged -= onFocusChanged;
        _listening = false;
    }

    /// <summary>
    /// The showing: the carousel goes to the entry being unlocked and the countdown starts with the time the clock
    /// says is left, or the unlock ends now when it is over.
    /// </summary>
    public void Show()
    {
        RefreshEntries();
        var id = CurrentUnlocking;
        if (id == RoomTable.NoUnlock)
            _currentId = 0;
        else
        {
            _currentId = Math.Max(PositionOf(id), 0);
            if (SecondsLeft() is not { } left)
            {
                // nothing says when it ends: no unlock runs, and the entry can be started again
                GameContext.Current.Log.Warning($"'{GameObject.Name}': the unlock of {id} has no readable end time; it is dropped");
                CurrentUnlocking = RoomTable.NoUnlock;
            }
            else if (left > 0)
                StartCountdown(left);
            else
                Unlock();
        }
        SetCarousel(_currentId);
    }

    /// <summary>The start button: the centred entry's 15-hour unlock, unless one runs or the entry is already unlocked.</summary>
    public void StartUnlocking()
    {
        var id = GetId(_currentId);
        if (CurrentUnlocking != RoomTable.NoUnlock || id == RoomTable.NoUnlock || IsUnlocked(id))
            return;
        _rewardsNumber = 0;
        CurrentUnlocking = id;
        EndTime = Now.AddSeconds(RoomTable.UnlockSeconds);
        StartCountdown(SecondsLeft() ?? RoomTable.UnlockSeconds);
        SetCarousel(_currentId);
    }

    /// <summary>The running unlock is over: its entry is unlocked, whichever entry the carousel shows.</summary>
    public void Unlock()
    {
        var id = CurrentUnlocking;
        if (id != RoomTable.NoUnlock)
            SetUnlocked(id);
        CurrentUnlocking = RoomTable.NoUnlock;
        StopRoutine(unlocking);
        SetCarousel(_currentId);
        _timerObject?.SetActive(false);
    }

    /// <summary>
    /// The coin speed-up: the coins are taken only when it applies, and saved in one change with the end time it moves;
    /// too few open the coin-shortage dialog.
    /// </summary>
    public void BuyTime()
    {
        SetButtonsInteractable();
        if (!CanSpeedUp)
            return;
        var bought = false;
        SaveChange.Run(() =>
        {
            bought = Wallet.Coins.TryBuy(RoomTable.SpeedUpPrice);
            if (bought)
                DecreaseTime();
        });
        if (!bought)
            NotEnoughMoney.Open(false);
    }

    /// <summary>The video speed-up; a reward that comes when the unlock is over, or another runs, changes nothing.</summary>
    /// <remarks>No placement is set here: the video's events report the last watch-video press's placement.</remarks>
    public void ShowAds()
    {
        SetButtonsInteractable();
        if (!CanSpeedUp)
            return;
        var id = CurrentUnlocking;
        Advertising.RewardVideo.Show(() =>
        {
            if (CurrentUnlocking == id)
                DecreaseTime();
        });
    }

    /// <summary>Five hours off the running countdown (to 300 s when less is left); the end time moves with it, in one save.</summary>
    public void DecreaseTime() => SaveChange.Run(decreaseTime);

    private void decreaseTime()
    {
        var old = _seconds;
        if (!IsCountingDown || _rewardsNumber >= RoomTable.MaxSpeedUps || old <= RoomTable.SpeedUpFloorSeconds)
            return;
        var seconds = old > RoomTable.SpeedUpSeconds ? old - RoomTable.SpeedUpSeconds : RoomTable.SpeedUpFloorSeconds;
        if (EndTime is { } end)
            EndTime = StoredDates.AddSeconds(end, seconds - old);
        _seconds = seconds;
        _rewardsNumber++;
        SetTimer(_seconds);
        SetLoader(RoomTable.UnlockSeconds - _seconds, RoomTable.UnlockSeconds);
        SetCarousel(_currentId);
    }

    /// <summary>Centres the carousel on position <paramref name="id"/>.</summary>
    public void SetCarousel(int id)
    {
        var entries = Entries;
        if (_leftButton != null)
            _leftButton.Interactable = id > 0;
        if (_rightButton != null)
            _rightButton.Interactable = id < LastPosition;
        _currentId = id;
        foreach (var slot in Slots)
            slot.SetActive(false);
        _loaderObject?.SetActive(CentredIsUnlocking);
        var shown = Math.Min(ShownEntries, entries.Count);
        var end = Math.Min(Slots.Count, CentreSlot + shown - id);
        for (var s = Math.Max(0, CentreSlot - id); s < end; s++)
        {
            var entry = entries[id + s - CentreSlot];
            Slots[s].Set(entry, UsesIcon(Slots[s], entry), !IsUnlocked(entry.Id));
        }
        SetButtonsInteractable();
    }

    public void SetButtonsInteractable()
    {
        var coins = CanSpeedUp;
        var video = coins && Advertising.RewardVideo.IsReady;
        if (_buyTimeButton != null)
            _buyTimeButton.Interactable = coins;
        if (_watchAdsButton != null)
            _watchAdsButton.Interactable = video;
        SetSpeedUpText(_buyTimeText, coins);
        SetSpeedUpText(_watchAdsText, video);
    }

    /// <summary>The time left as hours, minutes and seconds (53999 reads "14h 59m 59s "); the timer shows only while some is left.</summary>
    public void SetTimer(int seconds)
    {
        var h = seconds / 3600;
        if (_timerText != null)
            _timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}h {1}m {2}s ", h, seconds / 60 - h * 60, seconds % 60);
        _timerObject?.SetActive(seconds > 0);
    }

    public void SetLoader(float value, float maxValue)
    {
        if (_loaderImage != null)
            _loaderImage.FillAmount = maxValue > 0f ? value / maxValue : 0f;
    }

    /// <summary>The centred entry's popup, only while nothing is being unlocked here.</summary>
    public void OpenPopup()
    {
        if (CurrentUnlocking != RoomTable.NoUnlock || PopupEntry(GetId(_currentId)) is not { } entry)
            return;
        _popup?.Open(entry.Name, entry.Description, entry.Icon1);
    }

    /// <summary>A speed-up applies now: the centred entry is counting down, has speed-ups left and more than 300 s to go.</summary>
    private bool CanSpeedUp =>
        CentredIsUnlocking && IsCountingDown && _rewardsNumber < RoomTable.MaxSpeedUps && _seconds > RoomTable.SpeedUpFloorSeconds;

    private static DateTime Now => GameContext.Current.Clock.Now;

    private const string UnlockingReportKey = "unlocking";

    /// <summary>A room's part of the run report: the ids unlocked, the id being unlocked (or null) and its seconds left.</summary>
    protected static JsonObject ReportOf(string unlockingKey, string timeKey, IEnumerable<int> unlocked)
    {
        var id = GameContext.Current.Settings.GetInt(unlockingKey, RoomTable.NoUnlock);
        var left = id != RoomTable.NoUnlock && StoredEnd(timeKey) is { } end ? Math.Max(LeftSeconds(end), 0) : 0;
        return new JsonObject
        {
            ["unlocked"] = new JsonArray(unlocked.Select(i => (JsonNode?)i).ToArray()),
            [UnlockingReportKey] = id == RoomTable.NoUnlock ? null : id,
            ["secondsLeft"] = left,
        };
    }

    private DateTime? EndTime
    {
        get => StoredEnd(TimeKey);
        set => GameContext.Current.Settings.SetString(TimeKey, value is { } end ? DateTimeConverter.DateTimeToString(end) : "");
    }

    /// <summary>The stored end time; a missing or unreadable text reads as none.</summary>
    protected static DateTime? StoredEnd(string timeKey) =>
        DateTimeConverter.StringToDateTime(GameContext.Current.Settings.GetString(timeKey, ""));

    /// <summary>
    /// Whole seconds from now to an end time (truncated), worked out in 64 bits so no far date wraps round, and never
    /// more than a whole unlock: a clock set back cannot make an unlock wait longer than 15 hours from now.
    /// </summary>
    protected static int LeftSeconds(DateTime end) =>
        (int)Math.Clamp(Math.Truncate((end - Now).TotalSeconds), -1, RoomTable.UnlockSeconds);

    /// <summary>The running unlock's seconds left; a clock set back moves its end to 15 hours from now. Null without a readable end.</summary>
    private int? SecondsLeft()
    {
        if (EndTime is not { } end)
            return null;
        var left = LeftSeconds(end);
        if (left == RoomTable.UnlockSeconds && end > Now.AddSeconds(RoomTable.UnlockSeconds))
            EndTime = Now.AddSeconds(RoomTable.UnlockSeconds);
        return left;
    }

    private void StartCountdown(int seconds)
    {
        StopRoutine(unlocking);
        unlocking = StartRoutine(Unlocking(seconds));
        OnCountdownStarted();
        SetButtonsInteractable();
    }

    /// <summary>Called once the countdown has started.</summary>
    protected virtual void OnCountdownStarted() { }

    /// <summary>The first second goes at once, before the first wait.</summary>
    private IEnumerator<Step> Unlocking(int timeRemain)
    {
        SetButtonsInteractable();
        _seconds = timeRemain;
        while (true)
        {
            if (_seconds <= 0)
            {
                Unlock();
                yield break;
            }
            _seconds--;
            SetTimer(_seconds);
            SetLoader(RoomTable.UnlockSeconds - _seconds, RoomTable.UnlockSeconds);
            yield return Step.RealSeconds(1f);
        }
    }

    private static void SetSpeedUpText(Label? text, bool shown)
    {
        if (text == null)
            return;
        text.Text = RoomTable.SpeedUpText;
        text.GameObject.SetActive(shown);
    }

    // the app went to the background or came back: the clock may have moved, so the showing is done again
    private void onFocusChanged(bool focused)
    {
        if (!IsActiveAndEnabled)
            return;
        StopAllRoutines();
        Show();
    }
}
