namespace Platform.Serialization;

/// <summary>
/// What one decode may build, in proportion to the payload's size and under fixed ceilings. A few bytes of null runs
/// or reused class layouts can describe millions of slots, so every slot is paid for before it is allocated.
/// </summary>
internal sealed class NrbfBudget
{
    public const int MaxDepth = 64;
    private const int ElementsPerByte = 8;
    private const int ElementSlack = 4096;
    private const int ElementCeiling = 1 << 21;
    private const int CharsPerByte = 4;
    private const int CharSlack = 4096;
    private const int CharCeiling = 1 << 23;
    private const int ObjectsSlack = 256;
    private const int ObjectCeiling = 1 << 18;

    private long _elements;
    private long _chars;
    private long _objects;

    public NrbfBudget(long payloadBytes)
    {
        _elements = Math.Min(ElementCeiling, ElementsPerByte * payloadBytes + ElementSlack);
        _chars = Math.Min(CharCeiling, CharsPerByte * payloadBytes + CharSlack);
        // every class record carries at least a type byte and an id, so a real graph has far fewer objects than bytes
        _objects = Math.Min(ObjectCeiling, payloadBytes / 4 + ObjectsSlack);
    }

    /// <summary>Pays for array items or class members before they are built.</summary>
    public void Elements(long count) => Spend(ref _elements, count, "elements");

    public void Chars(long count) => Spend(ref _chars, count, "string length");

    public void Object() => Spend(ref _objects, 1, "objects");

    public static void Depth(int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("graph nested too deep");
    }

    private static void Spend(ref long left, long count, string what)
    {
        if (count < 0 || count > left)
            throw new InvalidDataException($"payload asks for more {what} than its size allows");
        left -= count;
    }
}
