using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>Records the trigger hooks it receives as "enter B", "stay B", "exit B" (B: the other collider's object).</summary>
public sealed class TriggerLog : Component
{
    public List<string> Events { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.GameObject.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("stay " + other.GameObject.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.GameObject.Name);

    /// <summary>The events with repeated stays folded into one.</summary>
    public IReadOnlyList<string> Folded() => Events.Where((e, i) => i == 0 || e != Events[i - 1]).ToList();
}
