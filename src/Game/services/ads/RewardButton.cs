using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// A watch-video button and its disabled twin: exactly one of the two shows, the enabled one while a video is
/// available. Every such button turns to its disabled twin as soon as any show is asked for, until the next video is
/// available. The enabled twin shows the video; the disabled one explains that no video can be had.
/// </summary>
public sealed class RewardButton : Component
{
    private bool _listening;

    public Button? _enableButton { get; init; }
    public Button? _disableButton { get; init; }

    /// <summary>Where the no-internet toast appears; the origin when none is set.</summary>
    public Transform? _noInternetTransform { get; init; }

    /// <summary>What the video grants.</summary>
    public Action _action { get; set; } = () => { };

    public Placements placement { get; init; }

    public bool IsEnabled => _enableButton?.GameObject.ActiveSelf ?? false;

    public void Init(Action action) => _action = action;

    protected override void Awake()
    {
        if (_enableButton != null)
            _enableButton.OnClick += ShowAd;
        if (_disableButton != null)
            _disableButton.OnClick += ShowNoInternet;
        SetEnabled(Advertising.RewardVideo.IsReady);
        Advertising.RewardVideo.OnLoad += onLoad;
        Advertising.RewardVideo.OnStartShow += onStartShow;
        _listening = true;
    }

    // a button that goes away stops listening, so a later video never reaches a destroyed object
    protected override void OnDestroy()
    {
        if (_enableButton != null)
            _enableButton.OnClick -= ShowAd;
        if (_disableButton != null)
            _disableButton.OnClick -= ShowNoInternet;
        if (!_listening)
            return;
        Advertising.RewardVideo.OnLoad -= onLoad;
        Advertising.RewardVideo.OnStartShow -= onStartShow;
        _listening = false;
    }

    public void ShowAd()
    {
        var ready = Advertising.RewardVideo.IsReady;
        Metric.ReportVideo("video_ads_available", placement, "succes", ready);
        Metric.lastPlacement = placement;
        Metric.lastConnection = ready;
        Advertising.RewardVideo.Show(_action);
    }

    public void ShowNoInternet() => NoInternet.Create(_noInternetTransform?.Position ?? Vector2.Zero);

    private void onLoad() => SetEnabled(true);

    private void onStartShow() => SetEnabled(false);

    private void SetEnabled(bool enabled)
    {
        _enableButton?.GameObject.SetActive(enabled);
        _disableButton?.GameObject.SetActive(!enabled);
    }
}
