using System.Numerics;

namespace TowerGame.Battlefield;

/// <summary>The weapon tests' pieces, placed in a test world with an engine.</summary>
internal static class WeaponWorld
{
    /// <summary>A turret of the table, standing at the origin, started.</summary>
    public static Turret Turret(this TestWorld world, int id)
    {
        var turret = world.Scene.Instantiate(WeaponTemplates.Turret(WeaponTable.All[id], null, null), Vector2.Zero).GetComponent<Turret>()!;
        world.Frames(1);
        return turret;
    }

    /// <summary>A projectile of a weapon at a point, not launched.</summary>
    public static T Shot<T>(this TestWorld world, int weapon, Vector2 at, float speed = 0f) where T : Bullet
    {
        var spec = WeaponTable.All[weapon].Projectile with { Speed = speed };
        return world.Scene.Instantiate(WeaponTemplates.Projectile(spec), at).GetComponent<T>()!;
    }

    public static IReadOnlyList<Bullet> LiveShots(this TestWorld world) =>
        world.Scene.FindAll<Bullet>().Where(b => !b.GameObject.IsDestroyed).ToList();
}
