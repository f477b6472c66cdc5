using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// What a moving circle touches, worked out once per physics step by an overlap query: colliders new since the last
/// step enter, colliders gone exit. Projectiles and their areas use it because a sensor on a moving body gets no
/// contact reports with resting shapes from the physics layer; colliders of the owner's own tree are skipped.
/// </summary>
internal sealed class Contacts
{
    private HashSet<Collider> _touching = new();
    private HashSet<Collider> _now = new();

    public bool IsTouching(Collider other) => _touching.Contains(other);

    public void Step(Scene scene, Transform own, Vector2 centre, float radius, Action<Collider> enter, Action<Collider>? exit = null)
    {
        _now.Clear();
        foreach (var c in scene.Physics.OverlapCircle(centre, radius))
            if (c.IsActiveAndEnabled && !IsUnder(c.Transform, own))
                _now.Add(c);
        var gone = _touching.Where(c => !_now.Contains(c)).ToList();
        var come = _now.Where(c => !_touching.Contains(c)).ToList();
        (_touching, _now) = (_now, _touching);
        if (exit != null)
            foreach (var c in gone)
                exit(c);
        foreach (var c in come)
            enter(c);
    }

    public void Clear(Action<Collider>? exit = null)
    {
        var gone = _touching.ToList();
        _touching.Clear();
        if (exit != null)
            foreach (var c in gone)
                exit(c);
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == root)
                return true;
        return false;
    }
}
