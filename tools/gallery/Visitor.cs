using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace Gallery;

/// <summary>
/// The gallery's visitor: it reads what the screen shows (texts, controls, enemies) and acts only through the engine's
/// input, with presses, drags and keys, as someone at the window would.
/// </summary>
public sealed class Visitor(Engine engine, ScriptedInput input)
{
    private bool _releaseNext;
    private bool _dragging;
    private int _handsOff;

    public Engine Engine => engine;
    public Scene Scene => engine.ActiveScene!;
    public bool InMainScene => engine.ActiveScene?.Name == SceneNames.Main;

    /// <summary>A tap is half done: its release comes next frame.</summary>
    public bool Busy => _releaseNext || _dragging;

    /// <summary>While true, the player holds the pointer on the nearest enemy in the sky, so the cannon fires at it.</summary>
    public bool Fights { get; set; }

    /// <summary>While true, a bonus card panel that opens is answered by taking its first card.</summary>
    public bool TakesCards { get; set; } = true;

    /// <summary>Runs once a frame, before the script: finishes a click, aims and takes cards.</summary>
    public void Tick()
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            input.Release();
            input.PointerPosition = null;
            return;
        }
        if (!InMainScene || _dragging)
            return;
        if (TakesCards && CardsPanel.Instance is { IsOpen: true, TakenThisOpening: false } panel)
        {
            if (Ready() && (panel._bonuses.Count > 0 ? panel._bonuses[0] : null)?.GetComponent<UIElement>() is { } card && Reaches(card))
                Tap(card.Center);
            return;
        }
        Aim();
    }

    private void Aim()
    {
        if (_handsOff > 0)
        {
            _handsOff--;
            return;
        }
        // the tutorial's own player taps while a step shows: a finger held on the field would swallow its presses
        var target = Fights && Game.IsActive && Calm ? EnemyInSight() : null;
        if (target is not { } at)
        {
            if (input.PointerHeld)
            {
                input.Release();
                input.PointerPosition = null;
            }
            return;
        }
        if (input.PointerHeld)
            input.Move(at);
        else
            input.Press(at);
    }

    // the lowest enemy over the aiming area (a press there reaches the field, not a button)
    private Vector2? EnemyInSight()
    {
        Vector2? best = null;
        foreach (var enemy in TowerGame.Core.Enemies.EnemiesList)
        {
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy)
                continue;
            var at = Engine.Camera.WorldToView(enemy.Transform.Position);
            if ((best == null || at.Y < best.Value.Y) && Engine.Events.HitTest(Scene, at)?.GetComponent<TopControl>() != null)
                best = at;
        }
        return best;
    }

    /// <summary>No tutorial step, explanation or story dialog asks for the player's attention.</summary>
    public bool Calm => Scene.Find<TowerGame.Progression.TutorialManager>() is not { } tutorial || !(tutorial.Showing != null || tutorial.BlocksTouches);

    /// <summary>
    /// Whether the hands are free for a tap or a drag now; a finger held on the field is lifted first, and the aim
    /// waits a few frames so the script's press comes in between.
    /// </summary>
    public bool Ready()
    {
        _handsOff = 30;
        if (!input.PointerHeld)
            return !Busy;
        input.Release();
        input.PointerPosition = null;
        return false;
    }

    /// <summary>A press now and its release next frame; the pointer then leaves the view, so nothing shows hovered.</summary>
    public void Tap(Vector2 at)
    {
        input.Press(at);
        _releaseNext = true;
    }

    public void Key(string key) => input.PressKey(key);

    public void Type(string text) => input.Type(text);

    public void Edit(TextEditKind kind) => input.Edit(kind);

    /// <summary>A press, a slow move and a release, as a finger dragging a list or a page.</summary>
    public IEnumerable<bool> Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        while (!Ready())
            yield return false;
        _dragging = true;
        input.Press(from);
        yield return false;
        for (var i = 1; i <= frames; i++)
        {
            input.Move(Vector2.Lerp(from, to, i / (float)frames));
            yield return false;
        }
        input.Release();
        input.PointerPosition = null;
        _dragging = false;
        yield return false;
    }

    /// <summary>Whether a press at the element's centre would reach it, nothing covering it.</summary>
    public bool Reaches(UIElement element)
    {
        for (var t = Engine.Events.HitTest(Scene, element.Center)?.Transform; t != null; t = t.Parent)
            if (t == element.Transform)
                return true;
        return false;
    }

    /// <summary>A shown label with this text (any case) over a control a press would reach, the frontmost first.</summary>
    public UIElement? Labelled(string text)
    {
        UIElement? found = null;
        foreach (var label in Scene.FindAll<Label>())
        {
            if (!Visible(label) || !string.Equals(label.Text.Trim(), text, StringComparison.OrdinalIgnoreCase))
                continue;
            var hit = Engine.Events.HitTest(Scene, label.Center);
            for (var t = label.Transform; t != null && hit != null; t = t.Parent)
                if (t == hit.Transform)
                    found = hit;
        }
        return found;
    }

    /// <summary>Whether a label with this text shows.</summary>
    public bool Shows(string text) =>
        Scene.FindAll<Label>().Any(l => Visible(l) && l.Text.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>A shown element on an object of this name that a press would reach.</summary>
    public UIElement? Named(string name) =>
        Scene.FindAll<UIElement>().FirstOrDefault(e => e.GameObject.Name == name && Visible(e) && Reaches(e));

    public static bool Visible(UIElement element)
    {
        if (!element.IsActiveAndEnabled || element.EffectiveAlpha < 0.5f)
            return false;
        var far = Vector2.Abs(element.Center) - element.ScaledSize / 2f;
        var view = ViewMetrics.ReferenceSize / 2f;
        return far.X < view.X && far.Y < view.Y && element.ScaledSize.X > 1f;
    }
}
