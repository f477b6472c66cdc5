using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Scenes;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace Platform.Physics;

/// <summary>
/// The scene's physics world over Aether.Physics2D. Each physics step: bodies and collider shapes take their objects'
/// poses and scales, gravity is applied per body, the solver steps, moving bodies write their poses back, then trigger
/// overlaps are worked out by shape tests (so kinematic and static pairs report too) and dispatched.
/// Layers are <see cref="GameObject.Layer"/> 0-31; a layer matrix says which layers touch.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly World _native = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly uint[] _layerMasks = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
    private readonly List<Shape> _shapes = new();
    private readonly TriggerTracker _triggers;
    private readonly QueryReportFixtureDelegate _addQueryHit;
    private readonly Dictionary<Fixture, DistanceProxy> _proxies = new();
    private List<Fixture>? _queryInto;
    private int _nextColliderId;
    private bool _disposed;
    // what the next sync must look at: everything (a body or shape came or went, a filter changed) or the moved objects
    private bool _syncAll = true;
    private bool _anyStale;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _triggers = new TriggerTracker(this);
        _addQueryHit = AddQueryHit;
    }

    public Scene Scene { get; }

    /// <summary>World gravity in units per second squared; each body scales it by its <see cref="Rigidbody.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Whether objects on the two layers touch (collide, trigger and find each other in queries); all do by default.</summary>
    public bool GetLayerCollision(int layerA, int layerB) => (_layerMasks[Check(layerA)] & (1u << Check(layerB))) != 0;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
        _syncAll = true;
    }

    /// <summary>The next sync looks at every body and shape (a change that moved nothing, such as a filter or a shape's size).</summary>
    internal void ResyncAll() => _syncAll = true;

    /// <summary>An object with a body or shape moved; the next sync looks at it.</summary>
    internal void MarkStale() => _anyStale = true;

    private static int Check(int layer) =>
        layer is >= 0 and < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");

    internal static int LayerOf(Collider c) => c.GameObject.Layer & 31;

    internal bool LayersTouch(Collider a, Collider b) => (_layerMasks[LayerOf(a)] & (1u << LayerOf(b))) != 0;

    internal void Register(Rigidbody body)
    {
        if (_disposed || body.World == this)
            return;
        body.World = this;
        _bodies.Add(body);
        body.GameObject.PhysicsComponents++;
        _syncAll = true;
        var t = body.Transform;
        var native = _native.CreateBody(t.Position.ToAether(), t.Rotation * AetherMath.DegToRad, Rigidbody.ToAether(body.Kind));
        body.SyncedPosition = t.Position;
        body.SyncedRotation = t.Rotation;
        body.Configure(native);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.World != this)
            return;
        body.World = null;
        _bodies.Remove(body);
        body.GameObject.PhysicsComponents--;
        _syncAll = true;
        if (_disposed || body.Native is not { } native)
            return;
        foreach (var c in _colliders)
            if (c.NativeBody == native)
                ClearFixtures(c);
        body.Release();
        _native.Remove(native);
    }

    internal void Register(Collider collider)
    {
        if (_disposed || collider.World == this)
            return;
        collider.World = this;
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        collider.GameObject.PhysicsComponents++;
        _syncAll = true;
    }

    /// <summary>The collider leaves at once; its overlaps end at the next step, which reports their exits.</summary>
    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
            return;
        collider.World = null;
        _colliders.Remove(collider);
        collider.GameObject.PhysicsComponents--;
        _syncAll = true;
        if (_disposed)
            return;
        ClearFixtures(collider);
        ReleaseOwnBody(collider);
    }

    internal void Step(float seconds)
    {
        if (_disposed)
            return;
        Sync();
        foreach (var body in _bodies)
        {
            if (body.Native is not { } native)
                continue;
            body.StepStartPosition = native.Position.ToNumerics();
            body.StepStartAngle = native.Rotation;
            if (native is { BodyType: BodyType.Dynamic, Enabled: true, Awake: true } && body.GravityScale != 0f)
                native.ApplyForce((Gravity * body.GravityScale * native.Mass).ToAether());
        }
        _native.Step(seconds);
        WriteBack();
        _triggers.Step();
    }

    /// <summary>
    /// Brings bodies and shapes up to date with the objects (moves by code, scale changes, new or re-parented colliders).
    /// Only what changed since the last sync is looked at, in the lists' order, so the native world sees the same
    /// calls in the same order as if everything were looked at.
    /// </summary>
    internal void Sync()
    {
        if (_disposed || (!_syncAll && !_anyStale))
            return;
        var all = _syncAll;
        _syncAll = _anyStale = false;
        foreach (var body in _bodies)
            if (all || body.GameObject.PhysicsStale)
                SyncPose(body);
        foreach (var collider in _colliders)
            if (all || collider.GameObject.PhysicsStale)
                Refresh(collider);
        foreach (var body in _bodies)
            Settle(body.GameObject, all);
        foreach (var collider in _colliders)
            Settle(collider.GameObject, all);
    }

    // reading the world matrix leaves the transform fresh, so its next move reports again
    private static void Settle(GameObject obj, bool all)
    {
        if (!all && !obj.PhysicsStale)
            return;
        obj.PhysicsStale = false;
        _ = obj.Transform.WorldMatrix;
    }

    private static void SyncPose(Rigidbody body)
    {
        if (body.Native is not { } native)
            return;
        var t = body.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == body.SyncedPosition && rotation == body.SyncedRotation)
            return;
        var p = position.ToAether();
        native.SetTransformIgnoreContacts(ref p, rotation * AetherMath.DegToRad);
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        if (native.BodyType == BodyType.Dynamic)
            native.Awake = true;
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            if (body.Native is not { Enabled: true } native || native.BodyType == BodyType.Static)
                continue;
            var position = native.Position.ToNumerics();
            var angle = native.Rotation;
            if (position == body.StepStartPosition && angle == body.StepStartAngle)
                continue;
            var t = body.Transform;
            t.Position = position;
            if (angle != body.StepStartAngle)
                t.Rotation = angle * AetherMath.RadToDeg;
            body.SyncedPosition = t.Position;
            body.SyncedRotation = t.Rotation;
        }
    }

    private void Refresh(Collider c)
    {
        var owner = c.FindRigidbody();
        c.Owner = owner;
        Body? target;
        Matrix3x2 frame;
        if (owner is null)
        {
            target = OwnBody(c);
            frame = AetherMath.Frame(c.OwnBodyPosition, c.OwnBodyRotation);
        }
        else
        {
            ReleaseOwnBody(c);
            target = owner.IsSimulatedNow ? owner.Native : null;
            frame = AetherMath.Frame(owner.SyncedPosition, owner.SyncedRotation);
        }
        if (target is null)
        {
            ClearFixtures(c);
            return;
        }
        Matrix3x2.Invert(frame, out var toFrame);
        var toBody = c.Transform.WorldMatrix * toFrame;
        if (target != c.NativeBody || c.Version != c.BuiltVersion || !AetherMath.Near(toBody, c.BuiltMatrix))
            Rebuild(c, target, toBody, owner);
        ApplyFilter(c);
    }

    private Body OwnBody(Collider c)
    {
        var t = c.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (c.OwnBody is { } body)
        {
            if (position != c.OwnBodyPosition || rotation != c.OwnBodyRotation)
            {
                var p = position.ToAether();
                body.SetTransformIgnoreContacts(ref p, rotation * AetherMath.DegToRad);
            }
        }
        else
        {
            body = _native.CreateBody(position.ToAether(), rotation * AetherMath.DegToRad, BodyType.Static);
            c.OwnBody = body;
        }
        c.OwnBodyPosition = position;
        c.OwnBodyRotation = rotation;
        return body;
    }

    private void Rebuild(Collider c, Body target, Matrix3x2 toBody, Rigidbody? owner)
    {
        ClearFixtures(c);
        c.NativeBody = target;
        c.BuiltMatrix = toBody;
        c.BuiltVersion = c.Version;
        _shapes.Clear();
        try
        {
            c.BuildShapes(toBody, _shapes);
        }
        catch (Exception e)
        {
            Scene.Engine.Log.Exception(e, $"shape of {c.GetType().Name} on '{c.GameObject.Name}'");
            _shapes.Clear();
        }
        foreach (var shape in _shapes)
        {
            var fixture = target.CreateFixture(shape);
            fixture.Tag = c;
            c.Fixtures.Add(fixture);
        }
        owner?.ApplyMass();
    }

    private void ApplyFilter(Collider c)
    {
        var layer = LayerOf(c);
        var category = (Category)unchecked((int)(1u << layer));
        // the tracker works trigger overlaps out itself: a native sensor contact would only cost a test (and its garbage) a step
        var collidesWith = c.IsTrigger ? Category.None : (Category)unchecked((int)_layerMasks[layer]);
        foreach (var f in c.Fixtures)
        {
            if (f.IsSensor != c.IsTrigger)
                f.IsSensor = c.IsTrigger;
            if (f.CollisionCategories != category)
                f.CollisionCategories = category;
            if (f.CollidesWith != collidesWith)
                f.CollidesWith = collidesWith;
        }
    }

    private void ClearFixtures(Collider c)
    {
        foreach (var f in c.Fixtures)
            _proxies.Remove(f);
        if (c.NativeBody is { } body && body.World == _native)
        {
            foreach (var f in c.Fixtures)
                body.Remove(f);
            if (body.Tag is Rigidbody owner && owner.Native == body)
                owner.ApplyMass();
        }
        c.Fixtures.Clear();
        c.NativeBody = null;
        c.BuiltVersion = -1;
    }

    private void ReleaseOwnBody(Collider c)
    {
        if (c.OwnBody is not { } body)
            return;
        if (c.NativeBody == body)
            ClearFixtures(c);
        if (body.World == _native)
            _native.Remove(body);
        c.OwnBody = null;
    }

    /// <summary>Fixtures whose boxes meet the box, added to <paramref name="into"/>.</summary>
    internal void QueryFixtures(AABB box, List<Fixture> into)
    {
        _queryInto = into;
        _native.QueryAABB(_addQueryHit, ref box);
        _queryInto = null;
    }

    /// <summary>Fixtures whose boxes meet the box, each handed to <paramref name="report"/>.</summary>
    internal void QueryFixtures(AABB box, QueryReportFixtureDelegate report) => _native.QueryAABB(report, ref box);

    private bool AddQueryHit(Fixture fixture)
    {
        _queryInto!.Add(fixture);
        return true;
    }

    /// <summary>
    /// The native overlap test with each fixture's distance proxy made once (the native test makes two proxies, and
    /// their vertex arrays, per call): the same distance, the same tolerance.
    /// </summary>
    internal bool Overlap(Fixture a, Fixture b)
    {
        var input = new DistanceInput { ProxyA = Proxy(a), ProxyB = Proxy(b), UseRadii = true };
        a.Body.GetTransform(out input.TransformA);
        b.Body.GetTransform(out input.TransformB);
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    private DistanceProxy Proxy(Fixture f)
    {
        if (!_proxies.TryGetValue(f, out var proxy))
            _proxies[f] = proxy = new DistanceProxy(f.Shape, 0);
        return proxy;
    }

    /// <summary>The world goes with its scene; colliders and bodies that leave afterwards find nothing to leave.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _triggers.Clear();
        foreach (var body in _bodies)
        {
            body.Release();
            body.World = null;
        }
        foreach (var c in _colliders)
        {
            c.Fixtures.Clear();
            c.NativeBody = null;
            c.OwnBody = null;
            c.World = null;
        }
        _bodies.Clear();
        _colliders.Clear();
        _proxies.Clear();
        _native.Clear();
    }
}
