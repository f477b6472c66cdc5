namespace Platform.Animation;

/// <summary>
/// The data of an animator: named states with lengths, transitions with their conditions, and events at given
/// times within a state. Built once per kind (a soldier, a crate, a screen) and shared by every animator of that kind.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The source name that lets a transition leave from any state.</summary>
    public const string AnyState = "*";

    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public AnimatorController State(string name, float length, bool loop = false)
    {
        _states[name] = new AnimatorState(name, Math.Max(length, 0f), loop);
        DefaultState ??= name;
        return this;
    }

    /// <summary>An event raised when a state's time passes the given seconds (0 fires on entry).</summary>
    public AnimatorController Event(string state, float time, string eventName)
    {
        GetState(state).Events.Add(new AnimatorEvent(time, eventName));
        return this;
    }

    /// <summary>A transition; every condition must hold. Triggers named in the conditions are consumed when it is taken.</summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions)
    {
        if (from != AnyState)
            GetState(from);
        GetState(to);
        _transitions.Add(new AnimatorTransition(from, to, conditions));
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public AnimatorState GetState(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"animator '{Name}' has no state '{name}'");
}
