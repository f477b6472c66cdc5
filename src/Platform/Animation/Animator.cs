using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: tracks the current state and its time, holds the parameters, takes
/// transitions and raises the state events that components subscribe to with <see cref="On"/>. Drawers read
/// <see cref="CurrentState"/> and <see cref="NormalizedTime"/> to pose their art. Switching the component off freezes it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, List<Action>> _handlers = new();
    private AnimatorState? _state;
    private int _nextEvent;

    public AnimatorController? Controller { get; set; }

    /// <summary>Runs on real time (screens that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public float Speed { get; set; } = 1f;

    public string CurrentState => _state?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Progress through the current state: 0 at entry, 1 at its end (looping states wrap).</summary>
    public float NormalizedTime => _state is not { Length: > 0 } s ? 1f : s.Loop ? StateTime % s.Length / s.Length : Math.Min(StateTime / s.Length, 1f);

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    /// <summary>Subscribes to a named state event.</summary>
    public void On(string eventName, Action handler)
    {
        if (!_handlers.TryGetValue(eventName, out var list))
            _handlers[eventName] = list = new List<Action>();
        list.Add(handler);
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Jumps to a state at once (its time-0 events fire on the next update).</summary>
    public void Play(string state)
    {
        if (Controller is null || !Controller.HasState(state))
        {
            Engine.Log.Warning($"animator on '{GameObject.Name}' has no state '{state}'");
            return;
        }
        Enter(Controller.GetState(state));
    }

    protected override void Awake()
    {
        if (_state == null && Controller?.DefaultState is { } first)
            Enter(Controller.GetState(first));
    }

    protected override void Update() => Advance(UnscaledTime ? Time.RealDeltaTime : Time.DeltaTime);

    /// <summary>Moves the animation on by some seconds: events, then transitions (at most a few per call).</summary>
    public void Advance(float seconds)
    {
        if (Controller is null || _state is null)
            return;
        StateTime += Math.Max(0f, seconds * Speed);
        RaiseEventsUpTo(StateTime);
        for (var hops = 0; hops < 4 && TryTransition(); hops++)
            RaiseEventsUpTo(StateTime);
    }

    private void RaiseEventsUpTo(float time)
    {
        var state = _state!;
        if (state.Loop && state.Length > 0 && time >= state.Length)
        {
            while (_nextEvent < state.Events.Count)
                Raise(state.Events[_nextEvent++].Name);
            StateTime = time % state.Length;
            _nextEvent = 0;
            time = StateTime;
        }
        while (_state == state && _nextEvent < state.Events.Count && state.Events[_nextEvent].Time <= time)
            Raise(state.Events[_nextEvent++].Name);
    }

    // loops rather than LINQ: this runs for every animator every frame
    private bool TryTransition()
    {
        var transitions = Controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != AnimatorController.AnyState && t.From != _state!.Name)
                continue;
            if (t.From == AnimatorController.AnyState && t.To == _state!.Name && !HasTrigger(t.Conditions))
                continue;
            if (!AllHold(t.Conditions))
                continue;
            for (var j = 0; j < t.Conditions.Count; j++)
                if (t.Conditions[j] is AnimatorCondition.TriggerSet trigger)
                    _triggers.Remove(trigger.Name);
            Enter(Controller.GetState(t.To));
            return true;
        }
        return false;
    }

    private static bool HasTrigger(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i] is AnimatorCondition.TriggerSet)
                return true;
        return false;
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i]))
                return false;
        return true;
    }

    private bool Holds(AnimatorCondition c) => c switch
    {
        AnimatorCondition.TriggerSet t => _triggers.Contains(t.Name),
        AnimatorCondition.BoolIs b => GetBool(b.Name) == b.Value,
        AnimatorCondition.IntIs i => (GetInteger(i.Name) == i.Value) == i.Equal,
        AnimatorCondition.StateFinished => _state!.Length <= 0 || StateTime >= _state.Length,
        _ => false,
    };

    private void Enter(AnimatorState state)
    {
        _state = state;
        StateTime = 0f;
        _nextEvent = 0;
        StateEntered?.Invoke(state.Name);
    }

    private void Raise(string eventName)
    {
        if (!_handlers.TryGetValue(eventName, out var list))
            return;
        // a copy: a handler may add or remove handlers; pooled, as events fire every loop of every animator
        using var handlers = new PooledCopy<Action>(list);
        foreach (var handler in handlers.Items)
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, $"animation event '{eventName}' on '{GameObject.Name}'");
            }
        }
    }
}
