using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The order of the modal overlays over the battle and the menu (the card panel, the first battle's intro, a tutorial
/// step, a booster's explanation): one is on screen at a time. One that asks while another shows waits, and the waiting
/// ones open in the order they asked, each as soon as the one before it has closed.
/// </summary>
public sealed class OverlayQueue : Component
{
    private readonly List<(object Owner, Action Open)> _waiting = new();

    /// <summary>The owner of the overlay on screen, or null.</summary>
    public object? Current { get; private set; }

    /// <summary>The owners waiting for their turn, oldest first.</summary>
    public IEnumerable<object> Waiting => _waiting.Select(w => w.Owner);

    /// <summary>
    /// Opens the owner's overlay now when none shows, else once every overlay that asked before has closed. An owner
    /// on screen or already waiting is not asked for twice.
    /// </summary>
    public void Ask(object owner, Action open)
    {
        if (Current == owner || _waiting.Exists(w => w.Owner == owner))
            return;
        if (Current != null)
        {
            _waiting.Add((owner, open));
            return;
        }
        Current = owner;
        open();
    }

    /// <summary>The owner's overlay has closed, or no longer waits: the next waiting one opens.</summary>
    public void Done(object owner)
    {
        _waiting.RemoveAll(w => w.Owner == owner);
        if (Current != owner)
            return;
        Current = null;
        if (_waiting.Count == 0)
            return;
        var (next, open) = _waiting[0];
        _waiting.RemoveAt(0);
        Current = next;
        open();
    }
}
