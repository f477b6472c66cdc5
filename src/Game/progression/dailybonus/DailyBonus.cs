using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The daily bonus: 200 coins for a rewarded video, once every 20 hours of network time. The network clock is asked
/// once, when the component is created; without an answer the button stays off for the run. From the answer on, the
/// network time runs on with the real clock, and the countdown ticks in real seconds, also while time is stopped.
/// </summary>
public sealed partial class DailyBonus : Component
{
    public const int REWARD_PERIOD = 20;
    public const string LAST_GETTING_REWARD = "LastGettingReward";
    public const int RewardCoins = 200;
    public const string LoadingText = "LOADING";
    public const string ConnectionErrorText = "CONNECTION ERROR";

    private static TimeRemain _timeRemain;

    private bool connectedToInternet;
    private DateTime dateTimeFromInternet;
    private double _answeredAtRealTime;
    private bool _listening;
    private Routine? _timer;

    public static DailyBonus? Instance { get; private set; }

    // editor data
    /// <summary>The key of the text shown while the bonus is ready.</summary>
    public string _readyText { get; init; } = "DailyBonus_Ready";
    public Label? _timerText { get; init; }
    public Button? _rewardButton { get; init; }

    /// <summary>Instance exists, the clock answered and the countdown is over.</summary>
    public static bool IsReady => Instance is { connectedToInternet: true } && _timeRemain.IsReady();

    public static bool DidConnectToInternet => Instance?.connectedToInternet ?? false;

    public static TimeRemain Remaining => _timeRemain;

    /// <summary>
    /// When the bonus was last paid, stored in the device's date-time format. Absent, or a text that no longer reads
    /// (the device's language changed) or lies years away (dropped with a warning), it is the network time less 20
    /// hours: the bonus is ready.
    /// </summary>
    public static DateTime LastGettingReward
    {
        get
        {
            var settings = GameContext.Current.Settings;
            if (StoredDates.Read(LAST_GETTING_REWARD, StoredDates.InDeviceFormat, NetworkNow) is { } at)
                return at;
            var absent = StoredDates.AddHours(NetworkNow, -REWARD_PERIOD);
            settings.SetString(LAST_GETTING_REWARD, Stamp(absent));
            return StoredDates.InDeviceFormat(settings.GetString(LAST_GETTING_REWARD, "")) ?? absent;
        }
        set
        {
            GameContext.Current.Settings.SetString(LAST_GETTING_REWARD, Stamp(value));
            _timeRemain = Until(LastGettingReward);
        }
    }

    /// <summary>The countdown from now to a whole period after the stamp.</summary>
    private static TimeRemain Until(DateTime stamp) => new(StoredDates.AddHours(stamp, REWARD_PERIOD) - NetworkNow);

    public static DateTime LastGotReward => LastGettingReward;

    /// <summary>
    /// The network time now, in whole seconds: the clock's answer moved on by the real time since (the device's
    /// before an answer).
    /// </summary>
    private static DateTime NetworkNow => Instance is { connectedToInternet: true } bonus
        ? StoredDates.AddSeconds(bonus.dateTimeFromInternet, Math.Floor(bonus.Time.RealTimeAsDouble - bonus._answeredAtRealTime))
        : GameContext.Current.Clock.Now;

    /// <summary>The run report's section: bonuses paid this run and the seconds left (null while the clock has not answered).</summary>
    public static JsonNode ReportSection() => new JsonObject
    {
        ["paid"] = GameContext.Current.Counters.DailyBonusesPaid,
        ["secondsLeft"] = DidConnectToInternet ? Math.Max(_timeRemain.TotalSeconds, 0) : null,
    };

    protected override void Awake()
    {
        Instance = this;
        if (_timerText != null)
            _timerText.Text = LoadingText;
        SetButtonInteractable();
        StartRoutine(connect());
        Engine.FocusChanged += onFocusChanged;
    }

    protected override void OnDestroy()
    {
        Engine.FocusChanged -= onFocusChanged;
        if (_listening && _rewardButton != null)
            _rewardButton.OnClick -= GetBonus;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The reward button's press: the video, whose reward pays the bonus.</summary>
    public void GetBonus()
    {
        var ready = Advertising.RewardVideo.IsReady;
        Metric.ReportVideo("video_ads_available", Placements.get_gold, "succes", ready);
        Metric.lastPlacement = Placements.get_gold;
        Metric.lastConnection = ready;
        Advertising.RewardVideo.Show(reward);
    }

    public void SetText(TimeRemain timeRemain)
    {
        if (_timerText != null)
            _timerText.Text = timeRemain.IsReady() ? GameContext.Current.Texts.Get(_readyText) : timeRemain.ToString();
    }

    public void SetButtonInteractable()
    {
        if (_rewardButton != null)
            _rewardButton.Interactable = Advertising.RewardVideo.IsReady && _timeRemain.IsReady() && connectedToInternet;
    }

    private IEnumerator<Step> connect()
    {
        DateTime? answer = null;
        yield return Step.Run(GetInternetTime.Get(time => answer = time));
        if (answer is { } now)
        {
            dateTimeFromInternet = now;
            _answeredAtRealTime = Time.RealTimeAsDouble;
            connectedToInternet = true;
            setTimerUp();
        }
        else
        {
            connectedToInternet = false;
            if (_timerText != null)
                _timerText.Text = ConnectionErrorText;
        }
        SetButtonInteractable();
    }

    private void setTimerUp()
    {
        _timer = StartRoutine(Timer());
        SetText(_timeRemain);
        if (_rewardButton != null && !_listening)
        {
            _rewardButton.OnClick += GetBonus;
            _listening = true;
        }
    }

    private IEnumerator<Step> Timer()
    {
        _timeRemain = Until(LastGettingReward);
        SetText(_timeRemain);
        SetButtonInteractable();
        while (true)
        {
            yield return Step.RealSeconds(1f);
            SetButtonInteractable();
            SetText(_timeRemain);
            _timeRemain = _timeRemain.Prev();
        }
    }

    // a countdown that ended on an error (logged by the routine) starts again when the app comes back, so the bonus is
    // not dead for the rest of the run
    private void onFocusChanged(bool focused)
    {
        if (focused && connectedToInternet && _timer is not { IsRunning: true })
            _timer = StartRoutine(Timer());
    }

    // paid once per period: a second video in the same window (a press that slipped through) pays nothing
    private void reward()
    {
        if (!IsReady)
        {
            GameContext.Current.Log.Warning("daily bonus: a video paid out while the bonus was not due; nothing is paid");
            return;
        }
        SaveChange.Run(() =>
        {
            Wallet.Coins.Add(RewardCoins);
            // stamped with the network time of the payment, so the next one is due a whole period later
            LastGettingReward = NetworkNow;
        });
        GameContext.Current.Counters.DailyBonusPaid();
        SetText(_timeRemain);
        SetButtonInteractable();
    }

    // the device's own format, to the second
    private static string Stamp(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    internal static void ResetStatics()
    {
        Instance = null;
        _timeRemain = default;
    }
}
