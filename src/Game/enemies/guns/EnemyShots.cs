using Platform.Physics;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>Builds enemy projectile templates: the look, a small trigger (so the wall and the player's shots see it) and the kind.</summary>
public static class EnemyShots
{
    /// <summary>Radius of a projectile's trigger, world units.</summary>
    public const float DefaultRadius = 0.1f;

    /// <summary>
    /// A template whose every copy gets a fresh projectile from <paramref name="make"/> (set its editor data there).
    /// <paramref name="keepOffField"/> adds <see cref="Battlefield.DontDestroyOnWall"/> for wide arcs that leave the field.
    /// </summary>
    public static Template Build<T>(string name, EnemyShotKind look, Func<T> make, float radius = DefaultRadius, bool keepOffField = false,
        Action<GameObject>? more = null)
        where T : EnemyBullet => new(name, root =>
    {
        root.AddComponent(new EnemyShotDrawer { Kind = look });
        root.AddComponent(new CircleCollider { Radius = radius, IsTrigger = true });
        if (keepOffField)
            root.AddComponent(new Battlefield.DontDestroyOnWall());
        var shot = make();
        if (shot._audioClips.Count == 0)
            shot._audioClips = Core.Sound.CombatClips.Landings;
        root.AddComponent(shot);
        more?.Invoke(root);
    });

    /// <summary>A shell the player can shoot down, and that bursts where it lands.</summary>
    public static void Shootable(GameObject root)
    {
        root.AddComponent(new Battlefield.BangOnGetDamage());
        root.AddComponent(new Battlefield.BangOnHit());
    }
}
