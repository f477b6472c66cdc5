using System.Collections.Concurrent;
using System.Reflection;
using Platform.Physics;
using Platform.Routines;
using Platform.Timing;

namespace Platform.Scenes;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>. All hooks are optional. Order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (an object built inactive runs it when first activated);</item>
/// <item><see cref="OnEnable"/> after Awake and at every later enabling;</item>
/// <item><see cref="Start"/> once, after every object created with it exists, before its first update;</item>
/// <item>each frame: physics steps (<see cref="FixedUpdate"/>, then the world step and trigger hooks), <see cref="Update"/>,
/// routines, <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and before <see cref="OnDestroy"/>;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object was destroyed.</item>
/// </list>
/// Routines belong to the component and stop when it is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private readonly List<Routine> _routines = new();
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Engine Engine => GameObject.Scene.Engine;
    public GameClock Time => Engine.Clock;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledHooksRan { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch; it runs only while also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            GameObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject is { ActiveInHierarchy: true };

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Trigger contacts of this object's colliders (or of its children's, when it holds the body).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Which trigger hooks this component's type overrides: trigger events go only to components that hear them.</summary>
    internal TriggerHooks TriggerHooks => _triggerHooks ??= s_triggerHooks.GetOrAdd(GetType(), static type =>
        (Overrides(type, nameof(OnTriggerEnter), [typeof(Collider)]) ? TriggerHooks.Enter : 0) |
        (Overrides(type, nameof(OnTriggerStay), [typeof(Collider)]) ? TriggerHooks.Stay : 0) |
        (Overrides(type, nameof(OnTriggerExit), [typeof(Collider)]) ? TriggerHooks.Exit : 0));

    private TriggerHooks? _triggerHooks;

    private static readonly ConcurrentDictionary<Type, TriggerHooks> s_triggerHooks = new();

    internal FrameHooks FrameHooks => s_frameHooks.GetOrAdd(GetType(), static type =>
        (Overrides(type, nameof(FixedUpdate), []) ? FrameHooks.FixedUpdate : 0) |
        (Overrides(type, nameof(Update), []) ? FrameHooks.Update : 0) |
        (Overrides(type, nameof(LateUpdate), []) ? FrameHooks.LateUpdate : 0));

    private static readonly ConcurrentDictionary<Type, FrameHooks> s_frameHooks = new();

    /// <summary>When the component joined its scene, counted; the scene's passes keep this order.</summary>
    internal long SceneOrder { get; set; }

    private static bool Overrides(Type type, string hook, Type[] parameters) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Component);

    /// <summary>Called on a clone's component, before its Awake, with the component it was copied from.</summary>
    protected virtual void CopyFrom(Component original) { }

    internal void InvokeHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.Awake: Awake(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.Start: Start(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnDestroy: OnDestroy(); break;
        }
    }

    internal void InvokeTrigger(TriggerPhase phase, Collider other)
    {
        switch (phase)
        {
            case TriggerPhase.Enter: OnTriggerEnter(other); break;
            case TriggerPhase.Stay: OnTriggerStay(other); break;
            case TriggerPhase.Exit: OnTriggerExit(other); break;
        }
    }

    internal void InvokeCopyFrom(Component original) => CopyFrom(original);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine; its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator<Step> body)
    {
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            Engine.Log.Warning($"routine started on inactive {GetType().Name} on '{GameObject.Name}' was not run");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        if (_routines.Count == 1)
            Scene.RoutinesStarted(this);
        routine.Advance(Engine.Clock, Engine.Log);
        return routine;
    }

    /// <summary>Stops a routine; null and already stopped routines are ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count)
                _routines[i].Stop();
    }

    public int RunningRoutineCount => _routines.Count;

    internal void ForgetRoutine(Routine routine)
    {
        if (_routines.Remove(routine) && _routines.Count == 0)
            Scene.RoutinesEnded(this);
    }

    internal void TickRoutines(bool physicsPhase)
    {
        if (_routines.Count == 0)
            return;
        var clock = Engine.Clock;
        // one routine, the common case, needs no copy against the list changing under it
        if (_routines.Count == 1)
        {
            Tick(_routines[0], clock, physicsPhase);
            return;
        }
        using var snapshot = new PooledCopy<Routine>(_routines);
        foreach (var routine in snapshot.Items)
            Tick(routine, clock, physicsPhase);
    }

    private void Tick(Routine routine, GameClock clock, bool physicsPhase)
    {
        if (!routine.IsRunning)
            return;
        bool ready;
        try
        {
            ready = physicsPhase ? routine.ReadyOnPhysicsStep(clock) : routine.ReadyOnFrame(clock);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"routine condition of {GetType().Name} on '{GameObject.Name}'");
            routine.Stop();
            return;
        }
        if (ready)
            routine.Advance(clock, Engine.Log);
    }

    /// <summary>Destroys an object at the end of this frame.</summary>
    protected static void DestroyObject(GameObject gameObject) => gameObject.Destroy();
}
