using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// Trigger overlaps, worked out after each step by testing every trigger's shapes against what its box meets, whatever
/// the kinds of the bodies (the solver makes no contacts between kinematic and static bodies). Pairs new since the last
/// step enter, pairs still there stay, pairs gone (moved apart, collider disabled or destroyed) exit. Events go out after
/// the whole list is known, so handlers may destroy objects or switch colliders off.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private List<Pair> _previous = new();
    private List<Pair> _current = new();
    private HashSet<Pair> _previousSet = new();
    private HashSet<Pair> _currentSet = new();
    private readonly List<Fixture> _hits = new();
    private readonly List<(TriggerPhase Phase, Pair Pair)> _events = new();

    public TriggerTracker(PhysicsWorld world) => _world = world;

    /// <summary>Colliders ordered by id, so a pair has one identity whichever side found it.</summary>
    private readonly record struct Pair(Collider A, Collider B)
    {
        public static Pair Of(Collider x, Collider y) => x.Id < y.Id ? new(x, y) : new(y, x);
    }

    public void Step()
    {
        Collect();
        _events.Clear();
        foreach (var pair in _previous)
            if (!_currentSet.Contains(pair))
                _events.Add((TriggerPhase.Exit, pair));
        foreach (var pair in _current)
            _events.Add((_previousSet.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter, pair));
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();
        foreach (var (phase, pair) in _events.ToArray())
            Dispatch(phase, pair);
        _events.Clear();
    }

    public void Clear()
    {
        _previous.Clear();
        _previousSet.Clear();
        _current.Clear();
        _currentSet.Clear();
        _events.Clear();
    }

    private void Collect()
    {
        foreach (var trigger in _world.Colliders)
        {
            if (!trigger.IsTrigger)
                continue;
            foreach (var mine in trigger.Fixtures)
            {
                // the fixture's stored box is not refreshed when its body is moved (only the tree is), so work it out
                mine.Body.GetTransform(out var pose);
                mine.Shape.ComputeAABB(out AABB box, ref pose, 0);
                _hits.Clear();
                _world.QueryFixtures(box, _hits);
                foreach (var theirs in _hits)
                {
                    if (theirs.Tag is not Collider other || other == trigger || SameBody(trigger, other) || !_world.LayersTouch(trigger, other))
                        continue;
                    var pair = Pair.Of(trigger, other);
                    if (!_currentSet.Contains(pair) && PhysicsWorld.Overlap(mine, theirs))
                    {
                        _currentSet.Add(pair);
                        _current.Add(pair);
                    }
                }
            }
        }
    }

    private static bool SameBody(Collider a, Collider b) => a.NativeBody == b.NativeBody || a.GameObject == b.GameObject;

    private bool InWorld(Collider c) => c.World == _world && c.Fixtures.Count > 0;

    private void Dispatch(TriggerPhase phase, Pair pair)
    {
        // an earlier handler switched one side off: the pair never happened, so it owes no exit later
        if (phase != TriggerPhase.Exit && (!InWorld(pair.A) || !InWorld(pair.B)))
        {
            if (_previousSet.Remove(pair))
                _previous.Remove(pair);
            return;
        }
        Send(pair.A, pair.B, phase);
        Send(pair.B, pair.A, phase);
    }

    /// <summary>To the collider's own object and, when the body is held higher up, to the body's object too.</summary>
    private void Send(Collider to, Collider other, TriggerPhase phase)
    {
        Notify(to.GameObject, phase, other);
        if (to.Owner is { } owner && owner.GameObject != to.GameObject)
            Notify(owner.GameObject, phase, other);
    }

    private void Notify(GameObject target, TriggerPhase phase, Collider other)
    {
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                component.InvokeTrigger(phase, other);
            }
            catch (Exception e)
            {
                _world.Scene.Engine.Log.Exception(e, $"trigger {phase} of {component.GetType().Name} on '{target.Name}'");
            }
        }
    }
}
