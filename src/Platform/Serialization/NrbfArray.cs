namespace Platform.Serialization;

/// <summary>A single-dimensional, zero-based array of an NRBF graph.</summary>
public sealed class NrbfArray
{
    private NrbfArray(NrbfArrayKind kind, Type? primitiveType, string? elementClassName, string? elementLibraryName, IReadOnlyList<object?> items)
    {
        Kind = kind;
        PrimitiveType = primitiveType;
        ElementClassName = elementClassName;
        ElementLibraryName = elementLibraryName;
        Items = items;
    }

    public NrbfArrayKind Kind { get; }

    /// <summary>The element type of a primitive array (int, float, bool, …).</summary>
    public Type? PrimitiveType { get; }

    /// <summary>The element class of a class array.</summary>
    public string? ElementClassName { get; }

    /// <summary>The element class's library; null for a system class.</summary>
    public string? ElementLibraryName { get; }

    public IReadOnlyList<object?> Items { get; }

    public static NrbfArray OfStrings(IEnumerable<string?> items) =>
        new(NrbfArrayKind.String, null, null, null, items.Cast<object?>().ToArray());

    public static NrbfArray OfPrimitives<T>(IEnumerable<T> items) where T : unmanaged
    {
        if (!NrbfPrimitives.IsSupported(typeof(T)))
            throw new NotSupportedException($"{typeof(T)} is not an NRBF primitive this codec writes");
        return new(NrbfArrayKind.Primitive, typeof(T), null, null, items.Select(i => (object?)i).ToArray());
    }

    /// <summary>An object array; elements may be strings, primitives, records, arrays or nulls.</summary>
    public static NrbfArray OfObjects(IEnumerable<object?> items) =>
        new(NrbfArrayKind.Object, null, null, null, items.ToArray());

    /// <summary>An array of one class; value-type elements are written inline, others by reference.</summary>
    public static NrbfArray OfClass(string className, string? libraryName, IEnumerable<NrbfObject?> items) =>
        new(NrbfArrayKind.Class, null, className, libraryName, items.Cast<object?>().ToArray());

    internal static NrbfArray Read(NrbfArrayKind kind, Type? primitiveType, string? elementClassName, string? elementLibraryName, object?[] items) =>
        new(kind, primitiveType, elementClassName, elementLibraryName, items);
}
