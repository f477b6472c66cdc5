/*
 * Builds the animator graphs that turn a paratrooper's "State" integer and triggers into clips,
 * and clip events back into shots. For picks one of three graphs by kind, each built on first use
 * and then shared; Build lays down a common base and adds the flame or air differences. The
 * shooting loops in Human only set the "TakeShot" trigger, and the clip's event then calls
 * TakeShot or TakeAirShot, so without the event no projectile leaves.
 */
using Platform.Animation;

namespace TowerGame.Enemies;

/// <summary>
/// The paratroopers' animator controllers: states follow the "State" int; "TakeShot" plays the shot, whose event fires
/// it; "TakeDamage" a short flinch on the ground. The grenade kinds fire from the parachute too; the flame burns on.
/// </summary>
public static class HumanAnimations
{
    /// <summary>
    /// Well under the shortest rifle period, 1 / 0.8 = 1.25 s, so the clip is back in Stand before
    /// the next trigger.
    /// </summary>
    public const float ShotLength = 0.3f;
    /// <summary>
    /// Must stay below ShotLength, since it is a moment inside that clip.
    /// </summary>
    public const float ShotEventTime = 0.1f;
    public const float HurtLength = 0.15f;

    private static readonly Lazy<AnimatorController> s_rifle = new(() => Build("Rifleman", air: false, flame: false));
    private static readonly Lazy<AnimatorController> s_air = new(() => Build("AirShooter", air: true, flame: false));
    private static readonly Lazy<AnimatorController> s_flame = new(() => Build("Flamethrower", air: false, flame: true));

    /// <summary>
    /// A kind without a case of its own gets the rifle graph, which cannot shoot from the
    /// parachute.
    /// </summary>
    public static AnimatorController For(Human.Type type) => type switch
    {
        Human.Type.Flamethrower => s_flame.Value,
        Human.Type.GrenadeLauncherSoldier or Human.Type.Grenader => s_air.Value,
        _ => s_rifle.Value,
    };

    private static AnimatorController Build(string name, bool air, bool flame)
    {
        var c = new AnimatorController(name)
            .State("Fall", 0.5f, loop: true)
            .State("Parachute", 1f, loop: true)
            .State("Stand", 1f, loop: true)
            .State("Shoot", flame ? 1f : ShotLength, loop: flame)
            .State("Hurt", HurtLength)
            .State("Killed", 0.5f, loop: true)
            .State("Dead", 1f);
        int state(Human.State s) => (int)s;
        foreach (var from in new[] { "Fall", "Parachute" })
        {
            c.Transition(from, "Stand", AnimatorCondition.IntEquals(Human.STATE, state(Human.State.Standing)));
            c.Transition(from, "Killed", AnimatorCondition.IntEquals(Human.STATE, state(Human.State.Killed)));
        }
        c.Transition("Fall", "Parachute", AnimatorCondition.IntEquals(Human.STATE, state(Human.State.Parachuting)));
        // Taken from any state because it is the only way out of the looping flame Shoot, which
        // gets no Finished transition.
        c.Transition(AnimatorController.AnyState, "Dead", AnimatorCondition.IntEquals(Human.STATE, state(Human.State.Dead)));
        c.Transition("Stand", "Shoot", AnimatorCondition.Trigger(Human.TAKE_SHOT));
        c.Transition("Stand", "Hurt", AnimatorCondition.Trigger(Human.TAKE_DAMAGE));
        c.Transition("Hurt", "Stand", AnimatorCondition.Finished);
        if (!flame)
        {
            c.Event("Shoot", ShotEventTime, Human.TakeShotEvent);
            c.Transition("Shoot", "Stand", AnimatorCondition.Finished);
        }
        if (air)
        {
            c.State("AirShoot", ShotLength).Event("AirShoot", ShotEventTime, Human.TakeAirShotEvent);
            c.Transition("Parachute", "AirShoot", AnimatorCondition.Trigger(Human.TAKE_SHOT));
            // Landing or being killed leaves the air shot without waiting for its end; Finished
            // alone would pass through Parachute first.
            c.Transition("AirShoot", "Stand", AnimatorCondition.IntEquals(Human.STATE, state(Human.State.Standing)));
            c.Transition("AirShoot", "Killed", AnimatorCondition.IntEquals(Human.STATE, state(Human.State.Killed)));
            c.Transition("AirShoot", "Parachute", AnimatorCondition.Finished);
        }
        return c;
    }
}
