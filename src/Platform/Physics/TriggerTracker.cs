using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Scenes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

/// <summary>
/// Trigger overlaps, worked out after each step by testing every trigger's shapes against what its box meets, whatever
/// the kinds of the bodies (the solver makes no contacts between kinematic and static bodies). Pairs new since the last
/// step enter, pairs still there stay, pairs gone (moved apart, collider disabled or destroyed) exit. Events go out after
/// the whole list is known, so handlers may destroy objects or switch colliders off. Only pairs that someone hears are
/// tracked (a component with trigger hooks on either collider's object or body), a stay goes only to components that
/// handle stays, and a steady step makes no garbage. A pair nobody heard that gains a listener enters then.
/// </summary>
internal sealed class TriggerTracker
{
    // beyond the shapes' skins, how far apart two boxes may be for the overlap test's tolerance still to find them touching
    private const float BoxSlack = 1e-4f;

    private readonly PhysicsWorld _world;
    private List<Pair> _previous = new();
    private List<Pair> _current = new();
    private HashSet<Pair> _previousSet = new();
    private HashSet<Pair> _currentSet = new();
    private readonly List<Fixture> _hits = new();
    private readonly List<(TriggerPhase Phase, Pair Pair)> _events = new();
    private readonly List<(TriggerPhase Phase, Pair Pair)> _dispatching = new();
    private readonly List<Component> _receivers = new();
    private readonly QueryReportFixtureDelegate _collectHit;
    private readonly List<(AABB Box, float Skin, int Pass)> _heard = new();
    private Collider? _querying;
    private bool _triggerHeard;

    public TriggerTracker(PhysicsWorld world)
    {
        _world = world;
        _collectHit = CollectHit;
    }

    /// <summary>
    /// Colliders ordered by id, so a pair has one identity whichever side found it; hashed by the colliders' fixed keys
    /// (an id changes when a collider comes back into the world, and the runtime's object hash is slow to read).
    /// </summary>
    private readonly record struct Pair(Collider A, Collider B)
    {
        public static Pair Of(Collider x, Collider y) => x.Id < y.Id ? new(x, y) : new(y, x);

        public bool Equals(Pair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

        public override int GetHashCode() => HashCode.Combine(A.HashKey, B.HashKey);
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
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        for (var i = 0; i < _dispatching.Count; i++)
            Dispatch(_dispatching[i].Phase, _dispatching[i].Pair);
        _dispatching.Clear();
    }

    public void Clear()
    {
        _previous.Clear();
        _previousSet.Clear();
        _current.Clear();
        _currentSet.Clear();
        _events.Clear();
        _dispatching.Clear();
    }

    private void Collect()
    {
        var colliders = _world.Colliders;
        CollectHeard(colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
                continue;
            _triggerHeard = Heard(trigger);
            foreach (var mine in trigger.Fixtures)
            {
                // the fixture's stored box is not refreshed when its body is moved (only the tree is), so work it out
                mine.Body.GetTransform(out var pose);
                mine.Shape.ComputeAABB(out AABB box, ref pose, 0);
                // a trigger nobody hears pairs only with heard colliders, and heard triggers before it have tested those pairs
                if (!_triggerHeard && !HeardAhead(box, mine.Shape.Radius, i))
                    continue;
                _hits.Clear();
                _querying = trigger;
                _world.QueryFixtures(box, _collectHit);
                _querying = null;
                var core = AxisBoxCore(mine, pose);
                foreach (var theirs in _hits)
                {
                    var other = (Collider)theirs.Tag;
                    var pair = Pair.Of(trigger, other);
                    if (_currentSet.Contains(pair))
                        continue;
                    theirs.Body.GetTransform(out var theirPose);
                    theirs.Shape.ComputeAABB(out AABB theirBox, ref theirPose, 0);
                    // the tree holds enlarged boxes: the shapes' own boxes rule most candidates out before the exact test
                    if (!Meet(box, theirBox, mine.Shape.Radius + theirs.Shape.Radius + BoxSlack))
                        continue;
                    // a shape well inside an upright box (the field's wall holds everything) overlaps it: no exact test needed
                    if ((core is { } inner && Inside(theirBox, inner)) || _world.Overlap(mine, theirs))
                    {
                        _currentSet.Add(pair);
                        _current.Add(pair);
                    }
                }
            }
        }
    }

    /// <summary>The boxes of the heard colliders' shapes this step, with the pass that tests them (non-triggers: none).</summary>
    private void CollectHeard(IReadOnlyList<Collider> colliders)
    {
        _heard.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Heard(c))
                continue;
            foreach (var f in c.Fixtures)
            {
                f.Body.GetTransform(out var pose);
                f.Shape.ComputeAABB(out AABB box, ref pose, 0);
                _heard.Add((box, f.Shape.Radius, c.IsTrigger ? i : int.MaxValue));
            }
        }
    }

    /// <summary>Whether a heard shape not yet tested against the trigger at <paramref name="pass"/> may touch the box.</summary>
    private bool HeardAhead(AABB box, float skin, int pass)
    {
        foreach (var (theirs, theirSkin, theirPass) in _heard)
            if (theirPass > pass && Meet(box, theirs, skin + theirSkin + BoxSlack))
                return true;
        return false;
    }

    private static bool Meet(AABB a, AABB b, float slack) =>
        a.LowerBound.X - slack <= b.UpperBound.X && b.LowerBound.X - slack <= a.UpperBound.X &&
        a.LowerBound.Y - slack <= b.UpperBound.Y && b.LowerBound.Y - slack <= a.UpperBound.Y;

    /// <summary>For a four-cornered shape that stands upright in the world, the box its corners span; else null.</summary>
    private static AABB? AxisBoxCore(Fixture f, ATransform pose)
    {
        if (f.Shape is not PolygonShape { Vertices.Count: 4 } polygon)
            return null;
        var v = polygon.Vertices;
        var a = ATransform.Multiply(v[0], ref pose);
        var c = ATransform.Multiply(v[2], ref pose);
        var b = ATransform.Multiply(v[1], ref pose);
        var d = ATransform.Multiply(v[3], ref pose);
        // the corners in order, each edge along an axis
        var upright = (a.X == b.X && b.Y == c.Y && c.X == d.X && d.Y == a.Y) || (a.Y == b.Y && b.X == c.X && c.Y == d.Y && d.X == a.X);
        if (!upright)
            return null;
        return new AABB(new AVector2(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y)), new AVector2(MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)));
    }

    private static bool Inside(AABB box, AABB core) =>
        box.LowerBound.X > core.LowerBound.X + BoxSlack && box.UpperBound.X < core.UpperBound.X - BoxSlack &&
        box.LowerBound.Y > core.LowerBound.Y + BoxSlack && box.UpperBound.Y < core.UpperBound.Y - BoxSlack;

    /// <summary>The query's filter: another collider on another body, on a layer the trigger's layer touches.</summary>
    private bool CollectHit(Fixture theirs)
    {
        var trigger = _querying!;
        if (theirs.Tag is Collider other && other != trigger && (_triggerHeard || Heard(other)) && !SameBody(trigger, other) &&
            _world.LayersTouch(trigger, other))
            _hits.Add(theirs);
        return true;
    }

    private static bool Heard(Collider c) => c.GameObject.TriggerReceivers > 0 || c.Owner?.GameObject.TriggerReceivers > 0;

    private static bool HearsStay(Collider c) => c.GameObject.StayReceivers > 0 || c.Owner?.GameObject.StayReceivers > 0;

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
        // a stay nobody on either side handles goes nowhere
        if (phase == TriggerPhase.Stay && !HearsStay(pair.A) && !HearsStay(pair.B))
            return;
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
        if (target.TriggerReceivers == 0)
            return;
        // a handler may add or remove components: the ones there now hear it; nested sends (none today) get their own list
        var start = _receivers.Count;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (phase != TriggerPhase.Stay || (components[i].TriggerHooks & TriggerHooks.Stay) != 0)
                _receivers.Add(components[i]);
        for (var i = start; i < _receivers.Count; i++)
        {
            var component = _receivers[i];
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
        _receivers.RemoveRange(start, _receivers.Count - start);
    }
}
