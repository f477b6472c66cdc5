using Platform;

namespace TowerGame.Battlefield;

/// <summary>A random source that always gives the same draw.</summary>
internal sealed class FixedRandom(float value) : IRandom
{
    public float Value => value;
    public int Range(int minInclusive, int maxExclusive) => minInclusive;
    public float Range(float min, float max) => min + (max - min) * value;
}
