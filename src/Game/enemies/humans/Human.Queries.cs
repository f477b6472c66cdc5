namespace TowerGame.Enemies;

public abstract partial class Human
{
    private static bool InSky(Human h) => h._state is State.JumpingOut or State.Hovering or State.Parachuting;

    /// <summary>The standing paratrooper nearest the centre line on one side (+1 right, -1 left); null when none.</summary>
    public static Human? FindNearestOnGround(int direction)
    {
        Human? best = null;
        var bestDistance = float.MaxValue;
        foreach (var human in s_humans)
        {
            if (human._state != State.Standing)
                continue;
            var distance = human.Transform.Position.X * direction;
            if (distance > 0f && distance < bestDistance)
            {
                bestDistance = distance;
                best = human;
            }
        }
        return best;
    }

    /// <summary>The first paratrooper still in the air that has lost health (the medic drone heals it).</summary>
    public static Human? FindHurt() => s_humans.Find(h => h.IsNeedRestoreHealth);

    public bool IsNeedRestoreHealth => InSky(this) && Health < MaxHealth;

    public static bool HasAliveInSky() => s_humans.Exists(InSky);

    public static bool HasAliveFlamethrowers() => s_humans.Exists(h => h is Flamethrower { _isShooting: true });
}
