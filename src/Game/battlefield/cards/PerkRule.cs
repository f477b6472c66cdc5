namespace TowerGame.Battlefield;

/// <summary>
/// How much one card of a perk adds, for one mode: <see cref="First"/> while the record's value is below
/// <see cref="Below"/> (or, without a bound, while the record's counter is 0), <see cref="Then"/> afterwards.
/// Without <see cref="Then"/> every card adds <see cref="First"/>.
/// </summary>
public sealed record PerkRule(float First, float? Then = null, float? Below = null)
{
    public float Amount(float value, int counter) =>
        Then is not { } then ? First
        : Below is { } below ? (value < below ? First : then)
        : counter == 0 ? First : then;
}
