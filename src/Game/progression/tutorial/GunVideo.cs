using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The weapon training video: its button opens a window over the screen in which a short drawn demonstration plays in a
/// loop, until the window's close button, which this video takes over for itself, or Escape stops it.
/// </summary>
public sealed class GunVideo : Component, IBackClosable
{
    private Button? _own;

    // editor data
    public GameObject? VideoHandler { get; init; }
    public GameObject? GreyBG { get; init; }
    public Button? WindowCloseButton { get; init; }
    public ClipPlayer? videoPlayer { get; init; }
    public DrawnClip? TrainingVideo { get; init; }

    public bool IsPlaying => videoPlayer is { IsPlaying: true };

    public bool IsOpen => VideoHandler is { ActiveSelf: true };

    public void Close() => StopVideo();

    protected override void Awake()
    {
        _own = GetComponent<Button>();
        if (_own != null)
            _own.OnClick += StartVideo;
    }

    protected override void OnDestroy()
    {
        if (_own != null)
            _own.OnClick -= StartVideo;
    }

    public void StartVideo()
    {
        GreyBG?.SetActive(true);
        VideoHandler?.SetActive(true);
        if (WindowCloseButton != null)
        {
            WindowCloseButton.RemoveAllClickListeners();
            WindowCloseButton.OnClick += StopVideo;
        }
        if (videoPlayer != null)
        {
            videoPlayer.clip = TrainingVideo;
            videoPlayer.Play();
        }
    }

    public void StopVideo()
    {
        videoPlayer?.Stop();
        GreyBG?.SetActive(false);
        VideoHandler?.SetActive(false);
    }
}
