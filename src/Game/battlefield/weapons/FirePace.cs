using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>
/// The deadlines of held fire at a rate: each follows the one before, not the frame that met it, so no frame's
/// remainder is lost and 7 shots a second stay 70 in ten seconds. A deadline the clock has already passed is not
/// banked: a rate beyond the frame rate acts once a frame.
/// </summary>
public sealed class FirePace(double first, float rate)
{
    private readonly double _interval = 1.0 / Math.Max(rate, 0.001f);

    /// <summary>When the current shot or tick is due, in game seconds.</summary>
    public double Due { get; private set; } = first;

    /// <summary>Moves on to the next deadline and waits for it.</summary>
    public Step Next(double now)
    {
        Due = Math.Max(Due + _interval, now);
        return Step.UntilGameTime(Due);
    }
}
