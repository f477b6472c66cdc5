using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of an object relative to its parent.
/// A negative x scale flips the object and everything below it.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector2 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }
    public Vector2 LocalScale { get => _localScale; set => _localScale = value; }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>True when an odd number of flips lies on the way to the root.</summary>
    public bool IsMirrored
    {
        get
        {
            var mirrored = false;
            for (var t = this; t != null; t = t.Parent)
                mirrored ^= t._localScale.X * t._localScale.Y < 0;
            return mirrored;
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Vector2.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation in degrees; flips above reverse the sense of the local rotation.</summary>
    public float Rotation
    {
        get
        {
            if (Parent is null)
                return _localRotation;
            return Parent.Rotation + (Parent.IsMirrored ? -_localRotation : _localRotation);
        }
        set
        {
            if (Parent is null)
                _localRotation = value;
            else
                _localRotation = Parent.IsMirrored ? Parent.Rotation - value : value - Parent.Rotation;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = Parent; t != null; t = t.Parent)
                s *= new Vector2(MathF.Abs(t._localScale.X), MathF.Abs(t._localScale.Y));
            return s;
        }
    }

    /// <summary>The object's own up direction in the world (a projectile flies along it).</summary>
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix) is var v && v != Vector2.Zero ? v : Vector2.UnitY);

    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, WorldMatrix) is var v && v != Vector2.Zero ? v : Vector2.UnitX);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : world - Position;

    public void Translate(Vector2 worldDelta) => Position += worldDelta;

    /// <summary>Moves this object under a new parent; by default it keeps its world position and rotation.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var t = parent; t != null; t = t.Parent)
            if (t == this)
                throw new InvalidOperationException("an object cannot become its own descendant");
        var position = Position;
        var rotation = Rotation;
        if (Parent is null)
            GameObject.Scene.RemoveRoot(GameObject);
        else
            Parent._children.Remove(this);
        Parent = parent;
        if (parent is null)
            GameObject.Scene.AddRoot(GameObject);
        else
            parent._children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        GameObject.OnParentChanged();
    }

    public void SetAsFirstSibling() => MoveSibling(0);

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public void SetSiblingIndex(int index) => MoveSibling(index);

    private void MoveSibling(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>The first child with the given name, or null.</summary>
    public Transform? Find(string name) => _children.FirstOrDefault(c => c.GameObject.Name == name);

    internal void DetachForDestroy()
    {
        if (Parent is null)
            GameObject.Scene.RemoveRoot(GameObject);
        else
            Parent._children.Remove(this);
        Parent = null;
    }
}
