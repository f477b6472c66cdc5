using Platform.Physics;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>
/// The point under a bomber boss's belly that the bomb areas sense: each physics step it reports the trigger areas it
/// has come into and left. A point rather than the hull, so the bay opens when the belly is over an area, not when a
/// wing tip brushes it; and no second collider that the player's shots could hit twice.
/// </summary>
public sealed class BayProbe : Component
{
    private readonly List<Collider> _inside = new();

    public event Action<Collider>? Entered;
    public event Action<Collider>? Exited;

    protected override void FixedUpdate()
    {
        var now = Scene.Physics.OverlapPoint(Transform.Position);
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var area = _inside[i];
            if (now.Contains(area))
                continue;
            _inside.RemoveAt(i);
            Exited?.Invoke(area);
        }
        foreach (var area in now)
        {
            if (!area.IsTrigger || _inside.Contains(area))
                continue;
            _inside.Add(area);
            Entered?.Invoke(area);
        }
    }
}
