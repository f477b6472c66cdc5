/*
 * Admits a stream only when the server, player and address limits all allow it, changing the three
 * counts under one lock so that they move together.
 */
using CloudServer.Access;

namespace CloudServer.Streaming;

/// <summary>The open child-added streams of this process, held per player, per address and in all.</summary>
public sealed class StreamSlots(CloudLimits limits)
{
    private readonly Lock _lock = new();
    private readonly Counters _byPlayer = new();
    private readonly Counters _byAddress = new();
    private int _open;

    public enum Refusal
    {
        None,
        Player,
        Address,
        Server,
    }

    public Refusal TryTake(string userId, string address)
    {
        lock (_lock)
        {
            // Tested before any count is raised, so this refusal has nothing to undo.
            if (_open >= limits.MaxStreams)
                return Refusal.Server;
            if (!_byPlayer.TryAdd(userId, limits.StreamsPerPlayer))
                return Refusal.Player;
            if (!_byAddress.TryAdd(address, limits.StreamsPerAddress))
            {
                // The player's count went up just above; without this, each refusal by address
                // would use up one of that player's streams.
                _byPlayer.Remove(userId);
                return Refusal.Address;
            }
            _open++;
            return Refusal.None;
        }
    }

    /// <summary>
    /// Call once for each TryTake that returned None, with the same two strings; a refused call
    /// holds nothing.
    /// </summary>
    public void Release(string userId, string address)
    {
        lock (_lock)
        {
            _byPlayer.Remove(userId);
            _byAddress.Remove(address);
            _open--;
        }
    }
}
