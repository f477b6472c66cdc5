namespace Platform;

/// <summary>The one random source. Chance tests succeed when <see cref="Value"/> is below the chance.</summary>
public interface IRandom
{
    /// <summary>Uniform in [0, 1).</summary>
    float Value { get; }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    float Range(float min, float max);
}
