namespace Platform.Animation;

/// <summary>What a transition waits for: a trigger, a bool, an int, or the end of the current state.</summary>
public abstract record AnimatorCondition
{
    public static AnimatorCondition Trigger(string name) => new TriggerSet(name);
    public static AnimatorCondition Bool(string name, bool value) => new BoolIs(name, value);
    public static AnimatorCondition IntEquals(string name, int value) => new IntIs(name, value, Equal: true);
    public static AnimatorCondition IntNotEquals(string name, int value) => new IntIs(name, value, Equal: false);

    /// <summary>The current state has played through once (its normalised time reached 1).</summary>
    public static AnimatorCondition Finished { get; } = new StateFinished();

    internal sealed record TriggerSet(string Name) : AnimatorCondition;
    internal sealed record BoolIs(string Name, bool Value) : AnimatorCondition;
    internal sealed record IntIs(string Name, int Value, bool Equal) : AnimatorCondition;
    internal sealed record StateFinished : AnimatorCondition;
}
