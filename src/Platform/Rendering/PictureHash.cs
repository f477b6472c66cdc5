using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A 64-bit key of a picture's content (FNV-1a). Lengths are rounded to 1/64 of a view pixel, so a picture whose
/// parts were worked out through a moved or turned frame keeps its key.
/// </summary>
public struct PictureHash
{
    private const ulong Prime = 1099511628211UL;
    private const float Grain = 64f;
    private ulong _value;
    private bool _started;

    public readonly ulong Value => _started ? _value : 14695981039346656037UL;

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(uint value)
    {
        if (!_started)
        {
            _value = 14695981039346656037UL;
            _started = true;
        }
        _value = (_value ^ value) * Prime;
    }

    public void Add(float length) => Add((int)MathF.Round(length * Grain));

    public void Add(Vector2 point)
    {
        Add(point.X);
        Add(point.Y);
    }
}
