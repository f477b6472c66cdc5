using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class TutorialManager
{
    private readonly Dictionary<Transform, Routine> _follows = new();
    private readonly List<Routine> _clickWaits = new();
    private Routine? _dimmerFade;
    private UIElement? _asked;
    private long _scriptedTapFrame = -1;

    /// <summary>
    /// What a player is asked to tap now: the control the hand points at, or the button that closes the panel on screen;
    /// null when nothing is asked, or when any tap will do (<see cref="WaitsForTap"/>).
    /// </summary>
    public UIElement? PlayerTarget => !WaitsForTap && _asked is { IsActiveAndEnabled: true } asked ? asked : null;

    /// <summary>A tap anywhere is awaited (the booster explanation, the booster step's last panel).</summary>
    public bool WaitsForTap => _clickWaits.Any(r => r.IsRunning);

    /// <summary>
    /// Dimmer and blocker on or off; the dimmer fades in real time from where it stands (a dimmer already on, as when an
    /// explanation opens over a step, stays on), and touches pass again at once when it goes.
    /// </summary>
    public void activateBG(bool activate)
    {
        StopRoutine(_dimmerFade);
        BlockRaycastBG?.SetActive(activate);
        if (BG == null)
            return;
        var from = BG.GameObject.ActiveSelf ? BG.Color.A / 255f : 0f;
        if (activate)
        {
            BG.GameObject.SetActive(true);
            _dimmerFade = StartRoutine(Coroutines.LerpImageAlpha(BG, from, TutorialTable.DimmerAlpha, TutorialTable.DimmerFadeSeconds, 0f));
        }
        else if (BG.GameObject.ActiveSelf)
            _dimmerFade = StartRoutine(fadeOut(BG, from));
    }

    private IEnumerator<Step> fadeOut(Image dimmer, float from)
    {
        var fade = Coroutines.LerpImageAlpha(dimmer, from, 0f, TutorialTable.DimmerFadeSeconds, 0f);
        while (fade.MoveNext())
            yield return fade.Current;
        dimmer.GameObject.SetActive(false);
    }

    /// <summary>Lifts a button directly above the dimmer.</summary>
    public void activateButton(Button btn, float fixPositionFor) => lift(btn.GameObject, fixPositionFor, aboveDimmer: true);

    /// <summary>Lifts an object directly above the dimmer, under the hand and the text.</summary>
    public void activateObjectAboveBG(GameObject obj, float fixPositionFor) => lift(obj, fixPositionFor, aboveDimmer: true);

    /// <summary>Lifts an object on top of everything of the overlay.</summary>
    public void activateObjectOnTop(GameObject obj, float fixPositionFor) => lift(obj, fixPositionFor, aboveDimmer: false);

    /// <summary>
    /// Makes the control a child of the overlay, at scale 1, above the dimmer or on top, and shows it; with a follow
    /// time it keeps to the place it stands for (a copy: where its real control stands) while its screen slides in.
    /// </summary>
    private void lift(GameObject control, float fixPositionFor, bool aboveDimmer)
    {
        var tr = control.Transform;
        var copy = control.GetComponent<TutorialCopy>();
        var parent = copy != null ? copy.HomeParent : tr.Parent;
        var local = copy != null ? copy.HomeLocal : tr.LocalPosition;
        if (fixPositionFor != 0f && parent != null)
            fixPositionOf(tr, parent, local, fixPositionFor);
        else if (copy != null && parent != null)
            tr.Position = parent.TransformPoint(local);
        tr.SetParent(Transform, worldPositionStays: true);
        tr.LocalScale = Vector2.One;
        if (aboveDimmer)
            tr.SetSiblingIndex(1);
        else
            tr.SetAsLastSibling();
        control.SetActive(true);
    }

    /// <summary>Every frame, starting at once, puts <paramref name="tr"/> on the parent's point until the real seconds have passed.</summary>
    public Routine fixPositionOf(Transform tr, Transform parent, Vector2 localPosition, float time)
    {
        if (_follows.Remove(tr, out var previous))
            previous.Stop();
        var routine = StartRoutine(follow(tr, parent, localPosition, time));
        if (routine.IsRunning)
            _follows[tr] = routine;
        return routine;
    }

    private IEnumerator<Step> follow(Transform tr, Transform parent, Vector2 localPosition, float time)
    {
        var until = Time.RealTime + time;
        while (!tr.GameObject.IsDestroyed && !parent.GameObject.IsDestroyed)
        {
            tr.Position = parent.TransformPoint(localPosition);
            if (Time.RealTime >= until)
                break;
            yield return Step.NextFrame;
        }
        _follows.Remove(tr);
    }

    /// <summary>
    /// The hand at the image's top-right corner, turned (mirrored when to the right), its tap restarted; with a follow
    /// time it keeps to that corner while the image moves. The image is what a player is asked to tap. A hand that
    /// would reach past the view's right edge is turned to the right, and one that would rise past its top stands
    /// beside the image (on its top-left corner, or its top-right one mirrored where the left has no room), so it stays
    /// in view.
    /// </summary>
    public void setTouchAbove(UIElement image, float followFor, bool shouldRotateToRight)
    {
        if (Touch == null)
            return;
        var reach = image.ScaledSize / 2f;
        var view = ViewMetrics.ReferenceSize / 2f;
        var position = image.Transform.Position;
        var fromTheSide = position.Y + reach.Y + TutorialTable.HandRise > view.Y;
        var turned = fromTheSide
            ? position.X - reach.X - TutorialTable.HandSideReach < -view.X
            : shouldRotateToRight || position.X + reach.X + TutorialTable.HandReach > view.X;
        // the corner it stands on: the top-right one, or beside the image from the left the top-left one
        var corner = new Vector2(fromTheSide && !turned ? -1f : 1f, 1f);
        Touch.GetComponent<TutorialHand>()?.Turn(turned, fromTheSide);
        Touch.SetActive(true);
        Touch.Transform.Position = position + reach * corner;
        TouchAnim?.ResetTrigger(TutorialHand.RestartTrigger);
        TouchAnim?.SetTrigger(TutorialHand.RestartTrigger);
        if (followFor != 0f)
            fixPositionOf(Touch.Transform, image.Transform, image.Size / 2f * corner, followFor);
        else if (_follows.Remove(Touch.Transform, out var following))
            following.Stop();
        _asked = image;
    }

    public void hideTouch()
    {
        if (Touch == null)
            return;
        if (_follows.Remove(Touch.Transform, out var following))
            following.Stop();
        Touch.SetActive(false);
    }

    /// <summary>Shows the explanation text of a key; it keeps the place the overlay gives it, whatever it explains.</summary>
    public void activateText(string text, Transform? forTR = null, float Yoffset = 0f)
    {
        if (ExplainText == null)
            return;
        ExplainText.Text = GameContext.Current.Texts.Get(text);
        ExplainText.GameObject.SetActive(true);
        if (ExplainText.Transform.Parent is { } box && box != Transform)
            box.GameObject.SetActive(true);
    }

    /// <summary>
    /// The explanation keeps its place, unless the control it asks for (with the hand above it) stands under it there:
    /// then it takes the other place, so it never covers what it talks about.
    /// </summary>
    private void keepTextClear()
    {
        if (ExplainText?.Transform.Parent is not { } box || box == Transform || !box.GameObject.ActiveSelf || _asked is not { } target)
            return;
        var reach = target.ScaledSize / 2f;
        var low = target.Center - reach;
        var high = target.Center + reach + new Vector2(0f, TutorialTable.HandSize.Y);
        var half = TutorialTable.TextSize / 2f;
        var at = TutorialTable.TextPosition;
        var covers = low.X < at.X + half.X && high.X > at.X - half.X && low.Y < at.Y + half.Y && high.Y > at.Y - half.Y;
        box.LocalPosition = covers ? TutorialTable.TextOtherPosition : at;
    }

    public void hideText()
    {
        ExplainText?.GameObject.SetActive(false);
        if (ExplainText?.Transform.Parent is { } box && box != Transform)
            box.GameObject.SetActive(false);
    }

    /// <summary>
    /// Calls <paramref name="onTouch"/> once, at the first press that begins after this call. A press of the frame in
    /// which it starts came before it (the tap whose release opened what now waits), so it never closes what it opened.
    /// </summary>
    public Routine waitForClick(Callback onTouch)
    {
        var from = Time.FrameCount;
        _clickWaits.RemoveAll(r => !r.IsRunning);
        var routine = StartRoutine(waitForPress(from, onTouch));
        if (routine.IsRunning)
            _clickWaits.Add(routine);
        return routine;
    }

    private IEnumerator<Step> waitForPress(long from, Callback onTouch)
    {
        while (true)
        {
            var now = Time.FrameCount;
            if (now > from && (Engine.Pointer.Changes.Any(c => c.IsDown) || _scriptedTapFrame > from))
            {
                onTouch();
                yield break;
            }
            yield return Step.NextFrame;
        }
    }

    /// <summary>A tap anywhere made from code (a scripted player without a pointer of its own): it reaches every waiting tap.</summary>
    public void TapAnywhere() => _scriptedTapFrame = Time.FrameCount;

    /// <summary>Shows a panel of the overlay and asks for its button (its first one).</summary>
    internal void ShowPanel(GameObject? panel)
    {
        if (panel == null)
            return;
        panel.SetActive(true);
        _asked = panel.GetComponentInChildren<Button>();
    }

    /// <summary>What a player is asked to tap, when the hand does not point at it.</summary>
    internal void Ask(UIElement? element) => _asked = element;
}
