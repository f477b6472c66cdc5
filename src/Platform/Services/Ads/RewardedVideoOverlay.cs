using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Services.Ads;

/// <summary>
/// The simulated video: an opaque dark full-screen panel that hides the game and takes every touch, "rewarded video", a countdown in real
/// seconds (it runs at time scale 0) and a skip button. It ends once: at the end of the countdown, on skip, or when
/// its scene goes away (which counts as skipped).
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const int SortOrder = 10_000;
    private static readonly Vector2 ViewSize = new(1080f, 1920f);
    private static readonly Rgba PanelColor = Rgba.Hex(0x101218);

    private Action<bool> _ended = _ => { };
    private bool _rewardAtEnd;
    private bool _done;

    public float SecondsLeft { get; private set; }
    public Label Countdown { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;

    /// <summary>Builds the overlay on top of everything in the scene.</summary>
    /// <param name="ended">Called once with true when the video was watched to the end in a rewarding mode.</param>
    public static RewardedVideoOverlay Open(Scene scene, float seconds, bool rewardAtEnd, Action<bool> ended)
    {
        var root = scene.CreateObject("Rewarded video");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent(new Image { Size = ViewSize, Color = PanelColor });
        AddLabel(scene, root, "rewarded video", new Vector2(0f, 260f), 72f);
        var countdown = AddLabel(scene, root, "", new Vector2(0f, 40f), 160f);
        var skipObject = scene.CreateObject("Skip", root.Transform);
        skipObject.Transform.LocalPosition = new Vector2(0f, -420f);
        var skip = skipObject.AddComponent(new Button { Size = new Vector2(360f, 130f), CornerRadius = 24f });
        AddLabel(scene, skipObject, "SKIP", Vector2.Zero, 60f);
        var overlay = root.AddComponent(new RewardedVideoOverlay());
        overlay.Countdown = countdown;
        overlay.SkipButton = skip;
        overlay.SecondsLeft = seconds;
        overlay._rewardAtEnd = rewardAtEnd;
        overlay._ended = ended;
        overlay.ShowCountdown();
        skip.OnClick += () => overlay.Finish(false);
        return overlay;
    }

    protected override void Update()
    {
        if (_done)
            return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - Time.RealDeltaTime);
        ShowCountdown();
        if (SecondsLeft <= 0f)
            Finish(_rewardAtEnd);
    }

    protected override void OnDestroy() => Finish(false);

    private void Finish(bool watched)
    {
        if (_done)
            return;
        _done = true;
        _ended(watched);
        if (!GameObject.IsDestroyed)
            GameObject.Destroy();
    }

    private void ShowCountdown() => Countdown.Text = ((int)MathF.Ceiling(SecondsLeft)).ToString();

    private static Label AddLabel(Scene scene, GameObject parent, string text, Vector2 position, float size)
    {
        var obj = scene.CreateObject(text.Length == 0 ? "Countdown" : text, parent.Transform);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new Label { Size = new Vector2(900f, size * 1.3f), Text = text, FontSize = size, Color = Rgba.White });
    }
}
