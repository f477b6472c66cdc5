using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest <see cref="Rigidbody"/> on its object or above; without one it
/// is a static shape of its own that follows its object wherever code puts it. The shape is rebuilt whenever the object's
/// scale (a flip included) or the shape's own values change, so a negative x scale mirrors the offset.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 _offset;
    private int _version;

    internal readonly List<Fixture> Fixtures = new();
    internal Body? NativeBody;
    internal Body? OwnBody;
    internal Vector2 OwnBodyPosition;
    internal float OwnBodyRotation;
    internal Matrix3x2 BuiltMatrix;
    internal int BuiltVersion = -1;
    internal Rigidbody? Owner;
    internal PhysicsWorld? World;
    internal int Id;
    // a key for hashing that never changes; which value a collider gets decides nothing
    private static int s_hashKeys;
    internal readonly int HashKey = Interlocked.Increment(ref s_hashKeys);

    private protected Collider() { }

    private bool _isTrigger;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            World?.ResyncAll();
        }
    }

    /// <summary>Centre of the shape in the object's own space (before its scale and flip).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShapeValue(ref _offset, value);
    }

    /// <summary>The body this collider moves with, or null for a collider of its own.</summary>
    public Rigidbody? AttachedRigidbody => FindRigidbody();

    /// <summary>True while the world holds this collider's shape (active, enabled, on a simulated body, of non-zero size).</summary>
    public bool IsInWorld => Fixtures.Count > 0;

    /// <summary>Whether the two colliders' shapes overlap now.</summary>
    public bool IsTouching(Collider other) => World is { } world && world.Touching(this, other);

    /// <summary>Adds the collider's convex pieces, in the frame of the body it sits on, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, List<Shape> shapes);

    internal int Version => _version;

    private protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkShapeChanged();
    }

    private protected void MarkShapeChanged()
    {
        _version++;
        World?.ResyncAll();
    }

    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
                return body;
        return null;
    }

    protected override void OnEnable() => Scene.Physics.Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    protected override void CopyFrom(Component original)
    {
        if (original is not Collider other)
            return;
        IsTrigger = other.IsTrigger;
        _offset = other._offset;
        CopyShape(other);
        _version++;
    }

    private protected abstract void CopyShape(Collider original);
}
