using System.Diagnostics;
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Scenes;

/// <summary>
/// The objects of one scene, their components, and the queued creates and destroys.
/// Lists are never changed under a loop that walks them: loops walk snapshots, destroys wait for the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    // every component, and the ones whose type has each per-frame hook: a pass skips the types that do nothing in it
    private readonly ComponentList _components = new();
    private readonly ComponentList _fixedUpdaters = new();
    private readonly ComponentList _updaters = new();
    private readonly ComponentList _lateUpdaters = new();
    // the components with running routines: the routine passes walk these, not every component
    private readonly ComponentList _routineOwners = new();
    // where a routine pass is, -1 outside one: an owner put in before it moves it on
    private int _routineCursor = -1;
    private long _registered;
    // the components of each type looked for with Find or FindAll, kept up to date from the first look on
    private readonly Dictionary<Type, ComponentList> _byType = new();
    // for each component type, the lists above it belongs in
    private readonly Dictionary<Type, ComponentList[]> _listsOf = new();
    private readonly List<Component> _startQueue = new();
    private List<GameObject> _destroyQueue = new();
    private readonly ComponentList _drawers = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _startBatch = new();
    private List<GameObject> _destroyBatch = new();
    // object trees being built from templates (each root is marked): nothing in them wakes until the build ends
    private int _building;
    private PhysicsWorld? _physics;

    public Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>False while the scene is being loaded in the background: nothing in it wakes or runs yet.</summary>
    public bool IsActivated { get; private set; }

    /// <summary>Changes whenever an object's active state, parent, destruction or building state changes.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>
    /// A scene built in the background makes its physics world before it is activated, while the frames have time to
    /// spare: made at its first collider's wake, it held up the switch by milliseconds.
    /// </summary>
    internal void PreparePhysics()
    {
        if (_physics != null)
            return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is Collider)
            {
                _ = Physics;
                return;
            }
    }

    internal bool HasPhysics => _physics != null;

    /// <summary>Running routines of this scene's components that wait for the next physics step.</summary>
    internal int PhysicsStepWaits { get; set; }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent is null)
            _roots.Add(obj);
        else
            obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Creates an object tree from a template at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(Template template, Vector2 position, float rotation = 0f, Transform? parent = null, bool asFirstChild = false) =>
        Build(template, position, rotation, parent, asFirstChild, original: null);

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Build(template, parent?.Position ?? Vector2.Zero, parent?.Rotation ?? 0f, parent, false, null);

    /// <summary>Copies a live object: built again from its template, then each component copies what it needs from the original.</summary>
    public GameObject Clone(GameObject original, Vector2 position, float rotation, Transform? parent = null)
    {
        if (original.Template is null)
            throw new InvalidOperationException($"'{original.Name}' was not created from a template and cannot be cloned");
        return Build(original.Template, position, rotation, parent, false, original);
    }

    private GameObject Build(Template template, Vector2 position, float rotation, Transform? parent, bool asFirstChild, GameObject? original)
    {
        var root = new GameObject(this, template.Name) { Template = template, IsBeingBuilt = true };
        _building++;
        HierarchyChanged();
        try
        {
            _roots.Add(root);
            template.Build(root);
            if (parent != null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            if (asFirstChild)
                root.Transform.SetAsFirstSibling();
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            if (original != null)
                CopyComponents(original, root);
        }
        finally
        {
            root.IsBeingBuilt = false;
            _building--;
            HierarchyChanged();
        }
        root.RefreshTree();
        return root;
    }

    private static void CopyComponents(GameObject from, GameObject to)
    {
        var source = from.Components;
        var target = to.Components;
        for (var i = 0; i < Math.Min(source.Count, target.Count); i++)
            if (source[i].GetType() == target[i].GetType())
                target[i].InvokeCopyFrom(source[i]);
        var sourceChildren = from.Transform.Children;
        var targetChildren = to.Transform.Children;
        for (var i = 0; i < Math.Min(sourceChildren.Count, targetChildren.Count); i++)
            CopyComponents(sourceChildren[i].GameObject, targetChildren[i].GameObject);
    }

    internal bool IsBuilding(GameObject obj)
    {
        if (!IsActivated)
            return true;
        if (_building == 0)
            return false;
        var t = obj.Transform;
        while (t.Parent != null)
            t = t.Parent;
        return t.GameObject.IsBeingBuilt;
    }

    /// <summary>Queues an object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || _destroyQueue.Contains(obj))
            return;
        _destroyQueue.Add(obj);
    }

    /// <summary>Every live component of a type, inactive objects included, in creation order.</summary>
    public IReadOnlyList<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        var list = OfType(typeof(T));
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false } and T t)
                found.Add(t);
        return found;
    }

    public T? Find<T>() where T : class
    {
        var list = OfType(typeof(T));
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } and T t)
                return t;
        return null;
    }

    private ComponentList OfType(Type type)
    {
        if (_byType.TryGetValue(type, out var list))
            return list;
        list = new ComponentList();
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is { } c && type.IsInstanceOfType(c))
                list.Add(c);
        _byType.Add(type, list);
        _listsOf.Clear();
        return list;
    }

    private ComponentList[] ListsOf(Component c)
    {
        var type = c.GetType();
        if (!_listsOf.TryGetValue(type, out var lists))
            _listsOf.Add(type, lists = [.. _byType.Where(p => p.Key.IsAssignableFrom(type)).Select(p => p.Value)]);
        return lists;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>(_roots.Select(r => r.Transform).Reverse());
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The world's drawers that are active and enabled, in creation order, added to the draw loop's list.</summary>
    internal void ActiveDrawers(List<(Drawer Drawer, int Index)> into)
    {
        for (var i = 0; i < _drawers.Count; i++)
            if (_drawers[i] is Drawer { IsActiveAndEnabled: true } d)
                into.Add((d, into.Count));
    }

    /// <summary>The canvases, live ones only, in creation order.</summary>
    internal ListView<Canvas> Canvases => new(_canvases);

    /// <summary>The active canvases by sort order (back first, or front first), equal orders in creation order, into a reused list.</summary>
    internal List<Canvas> ActiveCanvases(List<Canvas> into, bool frontFirst)
    {
        into.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled)
                into.Add(canvas);
        // insertion sort: a handful of canvases, and it keeps equal ones in creation order
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && (frontFirst ? into[j].SortOrder < item.SortOrder : into[j].SortOrder > item.SortOrder))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
        return into;
    }

    internal void Register(Component c)
    {
        c.SceneOrder = ++_registered;
        _components.Add(c);
        var hooks = c.FrameHooks;
        if ((hooks & FrameHooks.FixedUpdate) != 0)
            _fixedUpdaters.Add(c);
        if ((hooks & FrameHooks.Update) != 0)
            _updaters.Add(c);
        if ((hooks & FrameHooks.LateUpdate) != 0)
            _lateUpdaters.Add(c);
        foreach (var list in ListsOf(c))
            list.Add(c);
        if (c is Drawer drawer)
            _drawers.Add(drawer);
        else if (c is Canvas canvas)
            _canvases.Add(canvas);
    }

    internal void Unregister(Component c)
    {
        _components.Remove(c);
        _fixedUpdaters.Remove(c);
        _updaters.Remove(c);
        _lateUpdaters.Remove(c);
        _routineOwners.Remove(c);
        foreach (var list in ListsOf(c))
            list.Remove(c);
        if (c is Drawer drawer)
            _drawers.Remove(drawer);
        else if (c is Canvas canvas)
            _canvases.Remove(canvas);
    }
    internal void QueueStart(Component c)
    {
        if (!c.Started)
            _startQueue.Add(c);
    }

    internal void AddRoot(GameObject obj) { if (!_roots.Contains(obj)) _roots.Add(obj); }
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void Invoke(Component c, Hook hook)
    {
        try
        {
            c.InvokeHook(hook);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"{hook} of {c.GetType().Name} on '{c.GameObject.Name}'");
        }
    }

    /// <summary>Wakes everything built while the scene was loading.</summary>
    internal void Activate()
    {
        if (IsActivated)
            return;
        IsActivated = true;
        HierarchyChanged();
        foreach (var root in _roots.ToArray())
            root.RefreshTree();
    }

    internal void RunPhysicsStep(float step)
    {
        Compact();
        // what joins during a pass waits for the next one
        var fixedCount = _fixedUpdaters.Count;
        for (var i = 0; i < fixedCount; i++)
            if (_fixedUpdaters[i] is { IsActiveAndEnabled: true } c)
                Invoke(c, Hook.FixedUpdate);
        if (_physics != null)
        {
            var start = Stopwatch.GetTimestamp();
            _physics.Step(step);
            Engine.Profile.PhysicsTicks += Stopwatch.GetTimestamp() - start;
        }
        if (PhysicsStepWaits > 0)
            TickRoutines(physicsPhase: true, _registered);
    }

    internal void RoutinesStarted(Component c)
    {
        var at = _routineOwners.Insert(c);
        if (at >= 0 && at <= _routineCursor)
            _routineCursor++;
    }

    internal void RoutinesEnded(Component c) => _routineOwners.Remove(c);

    // in component order, as far as the components there were when the pass began (joined later: the next pass)
    private void TickRoutines(bool physicsPhase, long lastOrder)
    {
        try
        {
            for (_routineCursor = 0; _routineCursor < _routineOwners.Count; _routineCursor++)
            {
                if (_routineOwners[_routineCursor] is not { } c)
                    continue;
                if (c.SceneOrder > lastOrder)
                    break;
                if (!c.IsDestroyed)
                    c.TickRoutines(physicsPhase);
            }
        }
        finally
        {
            _routineCursor = -1;
        }
    }

    internal void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            // starts may queue more starts: they wait for the next pass
            var batch = _startBatch;
            batch.Clear();
            batch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed)
                    continue;
                if (!c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                Invoke(c, Hook.Start);
            }
        }
    }

    internal void RunUpdates()
    {
        RunStarts();
        Compact();
        // the three passes see the components there were when the first began
        var (updaters, lastOrder, lateUpdaters) = (_updaters.Count, _registered, _lateUpdaters.Count);
        for (var i = 0; i < updaters; i++)
            if (_updaters[i] is { Started: true, IsActiveAndEnabled: true } c)
                Invoke(c, Hook.Update);
        TickRoutines(physicsPhase: false, lastOrder);
        for (var i = 0; i < lateUpdaters; i++)
            if (_lateUpdaters[i] is { Started: true, IsActiveAndEnabled: true } c)
                Invoke(c, Hook.LateUpdate);
    }

    /// <summary>Applies the frame's destroys, children first; hooks of objects destroyed by those hooks run too.</summary>
    internal void ApplyDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            // destroys queued by the hooks of these go into the emptied queue, for the next pass
            (_destroyQueue, _destroyBatch) = (_destroyBatch, _destroyQueue);
            foreach (var obj in _destroyBatch)
                DestroyNow(obj);
            _destroyBatch.Clear();
        }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        using (var children = new PooledCopy<Transform>(obj.Transform.Children))
            foreach (var child in children.Items)
                DestroyNow(child.GameObject);
        obj.RemoveComponentsForDestroy();
        obj.IsDestroyed = true;
        obj.Transform.DetachForDestroy();
    }

    /// <summary>Tears the scene down (scene change): every object is destroyed with its hooks.</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
            Destroy(root);
        ApplyDestroys();
        _physics?.Dispose();
    }

    private void Compact()
    {
        _components.Compact();
        _fixedUpdaters.Compact();
        _updaters.Compact();
        _lateUpdaters.Compact();
        _routineOwners.Compact();
        _drawers.Compact();
        foreach (var list in _byType.Values)
            list.Compact();
    }
}
