/*
 * Draws advance one System.Random held by the instance, so a seeded run repeats only when its
 * calls keep their order.
 */
namespace Platform;

/// <summary>Default random source over <see cref="System.Random"/>; a seed makes runs repeatable.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public float Value => _random.NextSingle();

    /// <summary>
    /// An empty or reversed range, such as (3, 3), returns minInclusive without advancing the
    /// sequence.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * _random.NextSingle();
}
