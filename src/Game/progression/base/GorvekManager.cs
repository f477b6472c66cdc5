using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The slide between the battlefield screen and the base below it: the menu's moving elements rise by the height that
/// brings the base's anchor to the main canvas, the world's camera sinks by the same height, and back. A slide takes
/// <see cref="SlideTime"/> seconds of real time, so it ends even while a screen holds time at 0; its touch blocker is
/// up only while a slide runs.
/// </summary>
public sealed class GorvekManager : Component
{
    public const float SlideTime = 0.35f;

    private Routine? lerper;
    private Vector2[] MovingElementsStartPositions = [];
    private Vector2[] MovingElementsEndPositions = [];
    private Vector2 _cameraStart;
    private Vector2 _cameraEnd;

    /// <summary>The base is shown; tap-to-play refuses while it is set.</summary>
    public static bool isDown { get; set; }

    public static GorvekManager? Instance { get; private set; }

    /// <summary>Raised at the start of every slide down.</summary>
    public static event Action? OnDown;

    // editor data
    public GameObject? RaycastBlocker { get; init; }

    /// <summary>The base's content, which a slide up scrolls back to its top.</summary>
    public Transform? Content { get; init; }

    public IReadOnlyList<Transform> MovingElements { get; init; } = [];
    public Transform? GorvekParentTR { get; init; }
    public Transform? MainCanvasTR { get; init; }

    /// <summary>The world seen behind the menu; it slides with the elements (null: the world stays).</summary>
    public Camera? WorldCamera { get; init; }

    /// <summary>A slide is under way.</summary>
    public bool IsSliding => lerper is { IsRunning: true };

    protected override void Start()
    {
        Instance = this;
        var raise = (MainCanvasTR?.Position.Y ?? 0f) - (GorvekParentTR?.Position.Y ?? 0f);
        MovingElementsStartPositions = new Vector2[MovingElements.Count];
        MovingElementsEndPositions = new Vector2[MovingElements.Count];
        for (var i = 0; i < MovingElements.Count; i++)
        {
            MovingElementsStartPositions[i] = MovingElements[i].Position;
            MovingElementsEndPositions[i] = MovingElements[i].Position + new Vector2(0f, raise);
        }
        if (WorldCamera != null)
        {
            _cameraStart = WorldCamera.Position;
            _cameraEnd = _cameraStart - new Vector2(0f, raise / ViewMetrics.PixelsPerUnit);
        }
    }

    // a slide that ended any other way than by its last step (an error) must not leave touches blocked
    protected override void Update()
    {
        if (RaycastBlocker is { ActiveSelf: true } && !IsSliding)
            RaycastBlocker.SetActive(false);
    }

    protected override void OnDisable() => RaycastBlocker?.SetActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Slides down to the base.</summary>
    public void MoveDown()
    {
        OnDown?.Invoke();
        isDown = true;
        StopRoutine(lerper);
        lerper = StartRoutine(Slide(true));
        Analytics.GorvekHaveBeenOpened();
    }

    /// <summary>Slides back up to the battlefield screen.</summary>
    public void MoveUp()
    {
        isDown = false;
        StopRoutine(lerper);
        lerper = StartRoutine(Slide(false));
    }

    public static void MoveUpStatic() => Instance?.MoveUp();

    public void ScrollToTop()
    {
        if (Content != null)
            Content.LocalPosition = Vector2.Zero;
    }

    /// <summary>Always from the stored start or end positions, not from where an interrupted slide left the elements.</summary>
    private IEnumerator<Step> Slide(bool down)
    {
        var t = 0f;
        RaycastBlocker?.SetActive(true);
        var contentFrom = Content?.LocalPosition ?? Vector2.Zero;
        while (true)
        {
            if (t >= SlideTime)
            {
                RaycastBlocker?.SetActive(false);
                yield break;
            }
            t += Time.RealDeltaTime;
            var f = Math.Clamp(t / SlideTime, 0f, 1f);
            for (var i = 0; i < MovingElements.Count; i++)
            {
                var (from, to) = down
                    ? (MovingElementsStartPositions[i], MovingElementsEndPositions[i])
                    : (MovingElementsEndPositions[i], MovingElementsStartPositions[i]);
                MovingElements[i].Position = from + (to - from) * f;
            }
            if (WorldCamera != null)
                WorldCamera.Position = down ? Vector2.Lerp(_cameraStart, _cameraEnd, f) : Vector2.Lerp(_cameraEnd, _cameraStart, f);
            if (!down && Content != null)
                Content.LocalPosition = contentFrom + (Vector2.Zero - contentFrom) * f;
            yield return Step.NextFrame;
        }
    }

    internal static void ResetStatics()
    {
        isDown = false;
        Instance = null;
        OnDown = null;
    }
}
