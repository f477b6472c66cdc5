using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The order of the modal overlays over the battle and the menu (the card panel, the first battle's intro, a tutorial
/// step, a booster's explanation, the pause window, the coin-shortage dialog, the review prompt, a rewarded video, the
/// name prompt and the cloud's problem window): one is on screen at a time. One that asks while another shows waits,
/// and the waiting ones open in the order they asked, each as soon as the one before it has closed. One that the
/// player opens (a pause, a dialog, a video) or that start-up puts up opens at once, over what shows; what it covers
/// stays out of sight and everything else waits until it has closed.
/// </summary>
public sealed class OverlayQueue : Component
{
    private readonly List<(object Owner, Action Open)> _waiting = new();
    // on screen, oldest first: only the last is in sight
    private readonly List<object> _shown = new();

    /// <summary>The owner of the overlay in sight, or null.</summary>
    public object? Current => _shown.Count > 0 ? _shown[^1] : null;

    /// <summary>The owners waiting for their turn, oldest first.</summary>
    public IEnumerable<object> Waiting => _waiting.Select(w => w.Owner);

    private bool IsWaiting(object owner) => _waiting.Exists(w => w.Owner == owner);

    /// <summary>The owner's overlay is on screen but another one opened over it.</summary>
    public bool IsCovered(object? owner) => owner != null && _shown.Contains(owner) && _shown[^1] != owner;

    /// <summary>
    /// Opens the owner's overlay now when none shows, else once every overlay that asked before has closed. An owner
    /// on screen or already waiting is not asked for twice.
    /// </summary>
    public void Ask(object owner, Action open)
    {
        if (_shown.Contains(owner) || IsWaiting(owner))
            return;
        if (_shown.Count > 0)
        {
            _waiting.Add((owner, open));
            return;
        }
        _shown.Add(owner);
        open();
    }

    /// <summary>
    /// The owner's overlay opens at once, over any that shows, which stays out of sight until this one has closed;
    /// the waiting ones wait for it too. The caller opens it.
    /// </summary>
    public void OpenNow(object owner)
    {
        _waiting.RemoveAll(w => w.Owner == owner);
        _shown.Remove(owner);
        _shown.Add(owner);
    }

    /// <summary>The owner's overlay has closed, or no longer waits: once none shows, the next waiting one opens.</summary>
    public void Done(object owner)
    {
        _waiting.RemoveAll(w => w.Owner == owner);
        if (!_shown.Remove(owner) || _shown.Count > 0 || _waiting.Count == 0)
            return;
        var (next, open) = _waiting[0];
        _waiting.RemoveAt(0);
        _shown.Add(next);
        open();
    }
}
