using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The window that tells the player the cloud start-up ended on a problem, so the levels at hand are played. It sits
/// in the main scene (in the loading scene it would hide itself before a sign-in could fail): three frames after it
/// starts it hides itself unless the problem flag is set; otherwise it stays, its window open until closed and a
/// small button to open it again. The button belongs to the menu (it slides away with it to the base and is hidden
/// in battles), right of the tower, where the menu has nothing else.
/// </summary>
public sealed class CloudProblemHandler : Component
{
    public const int HideAfterFrames = 3;
    public const float ScaleSeconds = 0.5f;

    private static readonly Vector2 WindowSize = new(880f, 600f);
    private static readonly Vector2 ButtonSize = new(280f, 96f);
    public static readonly Vector2 ButtonPosition = new(370f, -500f);

    private Routine? _scaling;

    // editor data
    public GameObject BG { get; init; } = null!;
    public GameObject Window { get; init; } = null!;
    public Label? Details { get; init; }

    /// <summary>The button that opens the window again; hidden with the handler when there was no problem.</summary>
    public GameObject? OpenButton { get; init; }

    public Button? CloseButton { get; init; }

    /// <summary>The window is on screen, waiting to be closed.</summary>
    public bool IsOpen => BG.ActiveInHierarchy;

    /// <summary>Builds the handler under <paramref name="parent"/> and its open button under <paramref name="buttonParent"/> (the menu).</summary>
    public static CloudProblemHandler Build(Scene scene, Transform parent, Transform? buttonParent = null)
    {
        var texts = GameContext.Current.Texts;
        var root = UiKit.Node(scene, nameof(CloudProblemHandler), parent, Vector2.Zero);
        var open = UiKit.Button(scene, "CloudProblemButton", buttonParent ?? root.Transform, ButtonPosition, ButtonSize, texts.Get("Cloud_ProblemButton"), 40f);
        open.Color = Palette.Danger;
        var bg = UiKit.Node(scene, "BG", root.Transform, Vector2.Zero);
        bg.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Palette.Dim });
        var window = UiKit.Panel(scene, "Window", root.Transform, Vector2.Zero, WindowSize, Palette.PagePanel, 36f).GameObject;
        UiKit.Label(scene, "Title", window.Transform, new Vector2(0f, 210f), new Vector2(800f, 90f), texts.Get("Cloud_ProblemTitle"), 64f, Palette.Danger);
        var details = UiKit.Label(scene, "Details", window.Transform, new Vector2(0f, 90f), new Vector2(800f, 110f), "", 40f, Palette.TextDim);
        UiKit.Label(scene, "Body", window.Transform, new Vector2(0f, -40f), new Vector2(800f, 130f), texts.Get("Cloud_ProblemBody"), 40f);
        var close = UiKit.Button(scene, "Close", window.Transform, new Vector2(0f, -200f), new Vector2(300f, 110f), texts.Get("Cloud_ProblemClose"), 52f);
        var handler = root.AddComponent(new CloudProblemHandler { BG = bg, Window = window, Details = details, OpenButton = open.GameObject, CloseButton = close });
        open.OnClick += () => handler.SetWindowActive(true);
        close.OnClick += () => handler.SetWindowActive(false);
        return handler;
    }

    protected override void Start()
    {
        if (Details != null)
            Details.Text = CloudLoader.LoadProgress;
        // the sync ended with the loading scene, so its flag is final: without a problem the window is never drawn,
        // not even in the frames before the handler goes (slow ones on a loaded machine)
        if (CloudLoader.WasProblem)
            Overlays?.OpenNow(this);
        else
        {
            BG.SetActive(false);
            Window.SetActive(false);
            OpenButton?.SetActive(false);
        }
        StartRoutine(hideUnlessProblem());
    }

    private OverlayQueue? Overlays => Scene.Find<OverlayQueue>();

    /// <summary>Shows or hides the window: its dimmed background at once, the window scaling over half a second of real time.</summary>
    public void SetWindowActive(bool active)
    {
        if (active)
            Overlays?.OpenNow(this);
        else
            Overlays?.Done(this);
        BG.SetActive(active);
        if (active)
            Window.SetActive(true);
        Window.Transform.LocalScale = active ? Vector2.Zero : Vector2.One;
        StopRoutine(_scaling);
        _scaling = StartRoutine(Coroutines.LerpTransformScaleRealTime(Window.Transform, active ? Vector2.One : Vector2.Zero, ScaleSeconds, Coroutines.EaseInOutCirc, active, 0f));
    }

    private IEnumerator<Step> hideUnlessProblem()
    {
        for (var i = 0; i < HideAfterFrames; i++)
            yield return Step.NextFrame;
        if (!CloudLoader.WasProblem)
            GameObject.SetActive(false);
    }
}
