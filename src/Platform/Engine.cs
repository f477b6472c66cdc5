using System.Diagnostics;
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Threading;
using Platform.Timing;
using Platform.Hosting;
using Platform.UI;

namespace Platform;

/// <summary>
/// The loop, written once. A frame: the main-thread queue, input and pointer events, physics steps (each: fixed updates, world step,
/// trigger hooks, routines waiting for the step), starts, updates, routines, late updates, deferred destroys,
/// scene switches; drawing is separate so headless runs skip it.
/// </summary>
public sealed class Engine
{
    private readonly Dictionary<string, SceneBuilder> _scenes = new();
    private readonly List<Action<float>> _frameServices = new();
    private readonly List<(Drawer Drawer, int Index)> _drawers = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<(UIElement, UIElement?)> _uiScratch = new();
    // the frame's leading still drawers, painted by one delegate made once: the renderer may ask for them twice a frame
    private readonly Action<IRenderer, int, int> _paintStill;
    private int _stillDrawers;
    private string? _pendingScene;
    private SceneLoad? _backgroundLoad;
    private bool _mustShow;

    public Engine(LoopSettings settings, IInputSource input, Log log, IRandom random, bool simulatedWallClock)
    {
        Clock = new GameClock(settings, simulatedWallClock);
        Pointer = new PointerInput(input);
        Log = log;
        Random = random;
        MainThread = new MainThreadDispatcher(log);
        _paintStill = DrawDrawers;
    }

    public GameClock Clock { get; }
    public PointerInput Pointer { get; }
    public EventSystem Events { get; } = new();
    public Camera Camera { get; } = new();
    public Log Log { get; }

    /// <summary>The last frame's timings, for benchmarks.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Hand-overs from other threads; pumped at the top of every frame.</summary>
    public MainThreadDispatcher MainThread { get; }
    public IRandom Random { get; set; }
    public Scene? ActiveScene { get; private set; }
    private volatile bool _quitRequested;

    /// <summary>Set by <see cref="Quit()"/> (from any thread); the runners end the loop at the end of the frame.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>
    /// Raised once when the run ends, whatever ends it (the window closed, the frame limit, a termination signal, the
    /// game's own quit), before the active scene is torn down: the place for the saves a quit must not lose.
    /// </summary>
    public event Action? Quitting;

    /// <summary>The display's frame-rate wish; the window applies a change on its next frame.</summary>
    public FrameRate Display { get; } = new();

    /// <summary>Whether the app has the user's focus (false while it is in the background).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the app gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// Runs a scene's activation (the wakes of everything built for it); the game may wrap it, to make the saves the
    /// wakes ask for one write.
    /// </summary>
    public Action<Action> RunActivation { get; set; } = activate => activate();

    /// <summary>
    /// This frame changed what must be seen for a frame at least (a text): a window presents it even where it would
    /// run it without drawing (a frame a worker's answer started before the display's interval was over). Main thread.
    /// </summary>
    public void MustShow() => _mustShow = true;

    /// <summary>
    /// True once for a scene built in the background that waits to be let in (the loading bar's frames have time to
    /// spare): the window then makes ahead what that scene's first frame would make as it draws.
    /// </summary>
    internal bool TakeBuiltAhead()
    {
        if (_backgroundLoad is not { IsBuilt: true, DrawingPrepared: false } load)
            return false;
        load.DrawingPrepared = true;
        return true;
    }

    /// <summary>Whether a frame since the last call asked to be shown; clears the wish.</summary>
    internal bool TakeMustShow()
    {
        var must = _mustShow;
        _mustShow = false;
        return must;
    }

    /// <summary>Registers a scene by name.</summary>
    public void AddScene(string name, SceneBuilder builder) => _scenes[name] = builder;

    /// <summary>Services ticked once a frame with the real delta (audio streams, for instance).</summary>
    public void AddFrameService(Action<float> tick) => _frameServices.Add(tick);

    /// <summary>Switches to a scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name))
            throw new ArgumentException($"unknown scene '{name}'");
        _pendingScene = name;
    }

    /// <summary>Builds a scene over the coming frames; it replaces the active scene once built and allowed.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!_scenes.TryGetValue(name, out var builder))
            throw new ArgumentException($"unknown scene '{name}'");
        var scene = new Scene(this, name);
        _backgroundLoad = new SceneLoad(scene, builder(scene).GetEnumerator());
        return _backgroundLoad;
    }

    /// <summary>Makes a scene active at once (start-up and tests).</summary>
    public Scene StartScene(string name)
    {
        _pendingScene = null;
        SwitchTo(BuildNow(name));
        return ActiveScene!;
    }

    /// <summary>An empty active scene (tests).</summary>
    public Scene StartEmptyScene(string name = "Test")
    {
        SwitchTo(new Scene(this, name));
        return ActiveScene!;
    }

    /// <summary>Asks the loop to end after this frame; safe from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Asks the loop to end after this frame with an exit code for the process (the first non-zero one is kept).</summary>
    public void Quit(int exitCode)
    {
        Interlocked.CompareExchange(ref _exitCode, exitCode, 0);
        _quitRequested = true;
    }

    /// <summary>The exit code a <see cref="Quit(int)"/> asked for; 0 otherwise.</summary>
    public int ExitCode => Volatile.Read(ref _exitCode);

    private int _exitCode;

    /// <summary>
    /// Ends the run once: raises <see cref="Quitting"/>, then unloads the active scene so every object's disabled and
    /// destroyed hooks run. The runners call it when their loop ends; later calls do nothing.
    /// </summary>
    public void Shutdown()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        // each handler on its own, so one broken saver does not cost the others their save
        foreach (var handler in Handlers(Quitting))
            Guard(() => ((Action)handler)(), "quit");
        if (ActiveScene is { } scene)
            Guard(scene.Unload, "unload at quit");
    }

    /// <summary>The host reports the focus; only a change is raised.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        foreach (var handler in Handlers(FocusChanged))
            Guard(() => ((Action<bool>)handler)(focused), "focus change");
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void Frame(float realDelta)
    {
        var start = Stopwatch.GetTimestamp();
        Profile.PhysicsTicks = 0;
        MainThread.Pump();
        var scene = ActiveScene;
        Pointer.Poll();
        var steps = Clock.BeginFrame(realDelta);
        foreach (var tick in _frameServices)
            tick(Clock.RealDeltaTime);
        if (scene != null)
        {
            try
            {
                Events.Process(scene, Pointer);
            }
            catch (Exception e)
            {
                Log.Exception(e, "pointer events");
            }
            for (var i = 0; i < steps; i++)
            {
                Clock.BeginPhysicsStep();
                try
                {
                    scene.RunPhysicsStep(Clock.PhysicsStep);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "physics step");
                }
            }
            scene.RunUpdates();
            scene.ApplyDestroys();
        }
        AdvanceSceneLoads();
        Profile.FrameTicks = Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Draws the world's drawers, then the canvases, all inside the view (a wide window's bars stay empty). The leading
    /// drawers that are <see cref="Drawer.Still"/> go to the renderer first, as the frame's still part.
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        var scene = ActiveScene;
        _drawers.Clear();
        _stillDrawers = 0;
        if (scene != null)
        {
            scene.ActiveDrawers(_drawers);
            _drawers.Sort(DrawOrder);
            while (_stillDrawers < _drawers.Count && _drawers[_stillDrawers].Drawer.Still)
                _stillDrawers++;
        }
        renderer.PushClip(Vector2.Zero, ViewMetrics.ReferenceSize);
        try
        {
            renderer.DrawStill(_stillDrawers, _paintStill);
            if (scene != null)
                DrawScene(scene, renderer);
        }
        finally
        {
            renderer.PopClip();
            _drawers.Clear();
        }
    }

    private void DrawScene(Scene scene, IRenderer renderer)
    {
        DrawDrawers(renderer, _stillDrawers, _drawers.Count);
        foreach (var canvas in scene.ActiveCanvases(_canvases, frontFirst: false))
        {
            try
            {
                canvas.DrawAll(renderer, _uiScratch);
            }
            catch (Exception e)
            {
                Log.Exception(e, "draw canvas");
            }
        }
    }

    private void DrawDrawers(IRenderer renderer, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var drawer = _drawers[i].Drawer;
            try
            {
                drawer.Draw(renderer, Camera);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"draw {drawer.GetType().Name}");
            }
        }
    }

    // by layer, then order, then creation: a sort that keeps equal drawers in creation order
    private static readonly Comparison<(Drawer Drawer, int Index)> DrawOrder = (a, b) =>
    {
        var c = a.Drawer.Layer.CompareTo(b.Drawer.Layer);
        if (c == 0)
            c = a.Drawer.Order.CompareTo(b.Drawer.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    private void AdvanceSceneLoads()
    {
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            SwitchTo(BuildNow(name));
        }
        if (_backgroundLoad is { } load && load.Advance())
        {
            _backgroundLoad = null;
            SwitchTo(load.Scene);
            load.Complete();
        }
    }

    private Scene BuildNow(string name)
    {
        var scene = new Scene(this, name);
        foreach (var _ in _scenes[name](scene)) { }
        return scene;
    }

    private void SwitchTo(Scene next)
    {
        var previous = ActiveScene;
        Events.Reset();
        previous?.Unload();
        ActiveScene = next;
        RunActivation(next.Activate);
    }

    private static Delegate[] Handlers(Delegate? multicast) => multicast?.GetInvocationList() ?? [];

    private void Guard(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, where);
        }
    }
}
