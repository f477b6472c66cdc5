using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of an object relative to its parent.
/// A negative x scale flips the object and everything below it.
/// The world matrix, rotation and mirror are kept until this transform or one above it changes: a change marks the
/// transform and everything below it stale (a stale transform's descendants are all stale, so marking stops there).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private bool _stale = true;
    private Matrix3x2 _worldMatrix;
    private float _worldRotation;
    private bool _mirrored;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            var same = Same(_localPosition, value);
            _localPosition = value;
            if (!same)
                MarkStale();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            var same = BitConverter.SingleToInt32Bits(_localRotation) == BitConverter.SingleToInt32Bits(value);
            _localRotation = value;
            if (!same)
                MarkStale();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            var same = Same(_localScale, value);
            _localScale = value;
            if (!same)
                MarkStale();
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return _worldMatrix;
        }
    }

    /// <summary>True when an odd number of flips lies on the way to the root.</summary>
    public bool IsMirrored
    {
        get
        {
            Refresh();
            return _mirrored;
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Vector2.Transform(_localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees; flips above reverse the sense of the local rotation.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (Parent is null)
                LocalRotation = value;
            else
                LocalRotation = Parent.IsMirrored ? Parent.Rotation - value : value - Parent.Rotation;
        }
    }

    // bit for bit: a -0 written over a 0 is a change for whoever divides by it or takes its angle
    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private void Refresh()
    {
        if (!_stale)
            return;
        var flipped = _localScale.X * _localScale.Y < 0;
        if (Parent is not { } parent)
        {
            _worldMatrix = LocalMatrix;
            _worldRotation = _localRotation;
            _mirrored = flipped;
        }
        else
        {
            _worldMatrix = LocalMatrix * parent.WorldMatrix;
            _worldRotation = parent.Rotation + (parent.IsMirrored ? -_localRotation : _localRotation);
            _mirrored = parent.IsMirrored ^ flipped;
        }
        _stale = false;
    }

    /// <summary>This transform and everything below it will work their world values out again; physics hears of the move.</summary>
    private void MarkStale()
    {
        if (_stale)
            return;
        _stale = true;
        GameObject.OnMoved();
        foreach (var child in _children)
            child.MarkStale();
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
        MarkStale();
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
        GameObject.Scene.HierarchyChanged();
        MarkStale();
    }
}
