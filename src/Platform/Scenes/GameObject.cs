namespace Platform.Scenes;

/// <summary>A scene object: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _isDestroyed;
    private int _layer;
    private int _activeVersion = -1;
    private bool _activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            if (PhysicsComponents > 0)
                Scene.Physics.ResyncAll();
        }
    }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public ListView<Component> Components => new(_components);

    /// <summary>The template this object was created from (for clones), if any.</summary>
    public Template? Template { get; internal set; }

    /// <summary>The root of a tree the scene is building from a template right now.</summary>
    internal bool IsBeingBuilt { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all the way up, not destroyed, and not part of a tree still being built.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // worked out again only after something in the scene's hierarchy changed
            var version = Scene.HierarchyVersion;
            if (_activeVersion != version)
            {
                _activeInHierarchy = _activeSelf && !_isDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !Scene.IsBuilding(this);
                _activeVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            Scene.HierarchyChanged();
        }
    }

    /// <summary>Colliders and bodies of this object that the scene's physics world holds.</summary>
    internal int PhysicsComponents { get; set; }

    /// <summary>Components here with trigger hooks: the physics world tracks only the overlaps someone hears.</summary>
    internal int TriggerReceivers { get; private set; }

    /// <summary>Components here that handle a trigger's stay: a stay goes out only where one hears it.</summary>
    internal int StayReceivers { get; private set; }

    /// <summary>Moved since the physics world last brought this object's body and shapes up to date.</summary>
    internal bool PhysicsStale { get; set; }

    /// <summary>Adds a component; on an active object it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a configured component (its fields set like editor data before it wakes).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null)
            throw new InvalidOperationException("component already belongs to an object");
        component.GameObject = this;
        _components.Add(component);
        if (component.TriggerHooks != 0)
            TriggerReceivers++;
        if ((component.TriggerHooks & TriggerHooks.Stay) != 0)
            StayReceivers++;
        Scene.Register(component);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            yield break;
        foreach (var c in GetComponents<T>())
            yield return c;
        foreach (var child in Transform.Children.ToArray())
        foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive))
            yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        Scene.HierarchyChanged();
        RefreshTree();
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public bool CompareTag(string tag) => Tag == tag;

    internal void OnParentChanged()
    {
        Scene.HierarchyChanged();
        RefreshTree();
    }

    /// <summary>The transform or one above it changed: the physics world brings this object up to date before its next use.</summary>
    internal void OnMoved()
    {
        if (PhysicsComponents > 0 && !PhysicsStale)
        {
            PhysicsStale = true;
            Scene.Physics.MarkStale();
        }
    }

    /// <summary>Runs the hooks owed after a change of active state, for this object and below.</summary>
    internal void RefreshTree()
    {
        using (var components = new PooledCopy<Component>(_components))
            foreach (var c in components.Items)
                RefreshComponent(c);
        using var children = new PooledCopy<Transform>(Transform.Children);
        foreach (var child in children.Items)
            child.GameObject.RefreshTree();
    }

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        var active = ActiveInHierarchy;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            Scene.Invoke(c, Hook.Awake);
        }
        var shouldRun = active && c.Enabled && !c.IsDestroyed;
        if (shouldRun && !c.EnabledHooksRan)
        {
            c.EnabledHooksRan = true;
            Scene.Invoke(c, Hook.OnEnable);
            Scene.QueueStart(c);
        }
        else if (!shouldRun && c.EnabledHooksRan)
        {
            c.EnabledHooksRan = false;
            c.StopAllRoutines();
            Scene.Invoke(c, Hook.OnDisable);
        }
    }

    internal void RemoveComponentsForDestroy()
    {
        using var components = new PooledCopy<Component>(_components);
        foreach (var c in components.Items)
        {
            if (c.EnabledHooksRan)
            {
                c.EnabledHooksRan = false;
                c.StopAllRoutines();
                Scene.Invoke(c, Hook.OnDisable);
            }
            c.StopAllRoutines();
            if (c.Awoken)
                Scene.Invoke(c, Hook.OnDestroy);
            c.IsDestroyed = true;
            if (c.TriggerHooks != 0)
                TriggerReceivers--;
            if ((c.TriggerHooks & TriggerHooks.Stay) != 0)
                StayReceivers--;
            Scene.Unregister(c);
        }
    }

    public override string ToString() => Name;
}
