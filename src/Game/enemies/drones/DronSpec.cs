namespace TowerGame.Enemies;

/// <summary>
/// One drone template's editor data: the key it is counted under, its kind (which also picks its look), health, rate
/// of fire (shots, beam ticks or heals per second), travel speed (the kamikaze's share of its dive per second), move and
/// gun-turn timing, and its damage with the shell's speed (world units per second, or the share of the flight per second
/// for the gunlayer's lobbed shell). The kinds' own values follow as optional members.
/// </summary>
public sealed record DronSpec(
    string Key,
    Dron.Type Type,
    float Health,
    float RateOfFire,
    float Speed,
    float AnimationTime,
    float RotationSpeed,
    float Damage,
    float ShotSpeed = 0f)
{
    /// <summary>The boss's charger: a kind of its own, whose value is the laser's.</summary>
    public bool Charger { get; init; }

    /// <summary>Defender: the shield's health before the strength factor, and seconds until a broken one returns.</summary>
    public float ShieldHealth { get; init; }
    public float ShieldReload { get; init; }

    /// <summary>Defender: seconds it hovers after a bomb before it flies on.</summary>
    public float BombRest { get; init; }

    /// <summary>Medic: share of the patient's maximum health per heal.</summary>
    public float HealShare { get; init; }

    /// <summary>The values the behaviour divides by or scales with; a bad row is refused when the table is read.</summary>
    public void Check()
    {
        if (!(Health > 0f) || !(RateOfFire > 0f) || !(AnimationTime > 0f) || !(RotationSpeed > 0f) || Speed < 0f || Damage < 0f)
            throw new InvalidDataException($"drone {Key}: health, rate of fire, move time and gun turn must be above 0");
        if (Type == Dron.Type.Kamikaze && !(Speed > 0f))
            throw new InvalidDataException($"drone {Key}: a kamikaze needs a speed above 0");
        if (Type == Dron.Type.Defender && !(ShieldHealth > 0f && ShieldReload >= 0f && BombRest >= 0f))
            throw new InvalidDataException($"drone {Key}: a defender needs a shield with health");
        if (Type == Dron.Type.Medic && !(HealShare > 0f))
            throw new InvalidDataException($"drone {Key}: a medic needs a heal share above 0");
    }
}
