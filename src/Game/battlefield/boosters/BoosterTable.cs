using System.Numerics;

namespace TowerGame.Battlefield;

/// <summary>
/// The boosters' numbers: one row per kind in <see cref="BoostersTypes"/> order, the row of buttons, the low-health
/// blink, the black hole and the effects' looks. Every button is usable on a fresh install, so a first battle can try
/// them all; the booster room's unlocks decide what a crate can give.
/// </summary>
public static class BoosterTable
{
    private const int UnlockSeconds = 15 * 60 * 60;

    public static readonly BoosterSpec[] Specs =
    [
        new(new BoosterProperty(BoostersTypes.Vampire, UnlockSeconds, LengthSeconds: 10), "vamp", Id: 0, IsOpenByDefault: true, "VampireBoosterTutorial"),
        new(new BoosterProperty(BoostersTypes.Freeze, UnlockSeconds, LengthSeconds: 6), "freeze", Id: 1, IsOpenByDefault: true, "FreezeBoosterTutorial"),
        new(new BoosterProperty(BoostersTypes.HitBack, UnlockSeconds, LengthSeconds: 8), "shield", Id: 2, IsOpenByDefault: true, "HitBackBoosterTutorial"),
        new(new BoosterProperty(BoostersTypes.Nuclear, UnlockSeconds, LengthSeconds: 3), "bomb", Id: 3, IsOpenByDefault: true, "NuclearBoosterTutorial"),
        new(new BoosterProperty(BoostersTypes.ElectricArea, UnlockSeconds, LengthSeconds: 5), "static", Id: 4, IsOpenByDefault: true, "ElectricAreaBoosterTutorial"),
        new(new BoosterProperty(BoostersTypes.Blackhole, UnlockSeconds, LengthSeconds: 6), "blackhole", Id: 5, IsOpenByDefault: true, "BlackholeBoosterTutorial"),
    ];

    public static BoosterSpec Of(BoostersTypes type) => Specs[(int)type];

    /// <summary>
    /// The row of buttons in the battle screen (view pixels): its centre, on the ground below the landing line and clear
    /// of the laser button under its right end, the step between buttons and a button's size.
    /// </summary>
    public static readonly Vector2 RowCentre = new(0f, -578f);
    public const float ButtonStep = 130f;
    public const float ButtonSize = 112f;

    /// <summary>Half the gap the tower leaves in the middle of the row, from the centre to the inner buttons' edges.</summary>
    public const float TowerGap = 128f;

    /// <summary>Where button <paramref name="index"/> of the row sits: three on each side of the tower.</summary>
    public static Vector2 ButtonPosition(int index)
    {
        var side = index < Specs.Length / 2 ? -1f : 1f;
        var fromInside = side < 0f ? Specs.Length / 2 - 1 - index : index - Specs.Length / 2;
        return RowCentre + new Vector2(side * (TowerGap + ButtonSize / 2f + fromInside * ButtonStep), 0f);
    }

    /// <summary>The low-health warning: opacity swings between these over each half-period.</summary>
    public const float BlinkLow = 0.2f, BlinkHigh = 1f;
    public const float BlinkBase = 0.55f;

    /// <summary>Real seconds the locked hint shows.</summary>
    public const float LockedHintSeconds = 1f;

    /// <summary>The black hole's pull radius (world units), and the battlefield area holes appear in (centre, size).</summary>
    public const float BlackholeRadius = 1.1f;
    public static readonly Vector2 MapCentre = new(0f, 3.6f);
    public static readonly Vector2 MapSize = new(9.6f, 8f);

    /// <summary>Game seconds the electric mark stays on a drone.</summary>
    public const float DronStaticEffectSeconds = 4.5f;

    /// <summary>Game seconds between the nuke's press and its flash.</summary>
    public const float NukeVisualDelay = 0.5f;

    /// <summary>Game seconds between the nuke's press and the first kill.</summary>
    public const float NukeFirstKill = 0.8f;
}
