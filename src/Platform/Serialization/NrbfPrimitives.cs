/*
 * Maps primitive types to one-byte codes and writes boxed values as bare bytes. The two steps are
 * separate because NrbfWriter often stores a code away from its value, in a class's type table or
 * once per array. The code table and the switch in WriteRaw must list the same types.
 */
namespace Platform.Serialization;

/// <summary>The format's primitive type codes for the primitives this codec writes, and their raw encoding.</summary>
internal static class NrbfPrimitives
{
    private static readonly Dictionary<Type, byte> Codes = new()
    {
        [typeof(bool)] = 1,
        [typeof(byte)] = 2,
        [typeof(char)] = 3,
        [typeof(double)] = 6,
        [typeof(short)] = 7,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(sbyte)] = 10,
        [typeof(float)] = 11,
        [typeof(ushort)] = 14,
        [typeof(uint)] = 15,
        [typeof(ulong)] = 16,
    };

    public static bool IsSupported(Type type) => Codes.ContainsKey(type);

    public static byte CodeOf(Type type) =>
        Codes.TryGetValue(type, out var code) ? code : throw new NotSupportedException($"{type} is not an NRBF primitive this codec writes");

    /// <summary>
    /// Chooses the width from the runtime type of the boxed value, so a boxed short takes two bytes
    /// and a boxed int four. The caller has to write the type code itself.
    /// </summary>
    public static void WriteRaw(BinaryWriter writer, object value)
    {
        switch (value)
        {
            case bool v: writer.Write(v); break;
            case byte v: writer.Write(v); break;
            case char v: WriteChar(writer, v); break;
            case double v: writer.Write(v); break;
            case short v: writer.Write(v); break;
            case int v: writer.Write(v); break;
            case long v: writer.Write(v); break;
            case sbyte v: writer.Write(v); break;
            case float v: writer.Write(v); break;
            case ushort v: writer.Write(v); break;
            case uint v: writer.Write(v); break;
            case ulong v: writer.Write(v); break;
            default: throw new NotSupportedException($"{value.GetType()} is not an NRBF primitive this codec writes");
        }
    }

    // a char is stored as its UTF-8 bytes
    private static void WriteChar(BinaryWriter writer, char c)
    {
        Span<char> one = stackalloc char[] { c };
        // One UTF-16 unit needs at most three UTF-8 bytes; 'A' fills one and 'é' two, and only the
        // filled part is written.
        Span<byte> bytes = stackalloc byte[4];
        var count = System.Text.Encoding.UTF8.GetBytes(one, bytes);
        writer.Write(bytes[..count]);
    }
}
