using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// Reads an NRBF payload with the safe decoder into <see cref="NrbfObject"/> graphs. Nothing is ever
/// instantiated from the file's type names; a missing, truncated, oversized or foreign payload reads as null.
/// </summary>
public static class NrbfReader
{
    public const int MaxPayloadBytes = 16 * 1024 * 1024;
    public const int MaxArrayLength = 1 << 20;
    private const int MaxDepth = 64;
    private const string CoreLibrary = "mscorlib";

    /// <summary>The root class record of the payload, or null when it cannot be read.</summary>
    public static NrbfObject? TryRead(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0 || bytes.Length > MaxPayloadBytes)
            return null;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, options: new PayloadOptions { UndoTruncatedTypeNames = true });
            return root is ClassRecord record ? (NrbfObject)new Converter().Convert(record, 0)! : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // the decoder reports malformed input through several exception types; all mean "not a readable graph"
            return null;
        }
    }

    private sealed class Converter
    {
        private readonly Dictionary<SerializationRecordId, object> _done = new();

        public object? Convert(object? raw, int depth)
        {
            if (depth > MaxDepth)
                throw new InvalidDataException("graph nested too deep");
            switch (raw)
            {
                case null:
                    return null;
                case ClassRecord c:
                    return ConvertClass(c, depth);
                case PrimitiveTypeRecord p:
                    return p.Value;
                case ArrayRecord a:
                    return ConvertArray(a, depth);
                case SerializationRecord:
                    throw new InvalidDataException("unsupported record");
                default:
                    return raw; // a string or a primitive value
            }
        }

        private NrbfObject ConvertClass(ClassRecord record, int depth)
        {
            if (_done.TryGetValue(record.Id, out var seen))
                return (NrbfObject)seen;
            var obj = new NrbfObject(record.TypeName.FullName, LibraryOf(record));
            _done[record.Id] = obj;
            foreach (var name in record.MemberNames)
                obj.Add(name, Convert(record.GetRawValue(name), depth + 1));
            return obj;
        }

        private static string? LibraryOf(ClassRecord record)
        {
            if (record.RecordType is SerializationRecordType.SystemClassWithMembers or SerializationRecordType.SystemClassWithMembersAndTypes)
                return null;
            var library = record.TypeName.AssemblyName?.FullName;
            return library == null || library.StartsWith(CoreLibrary, StringComparison.Ordinal) ? null : library;
        }

        private NrbfArray ConvertArray(ArrayRecord record, int depth)
        {
            if (_done.TryGetValue(record.Id, out var seen))
                return (NrbfArray)seen;
            if (record.Rank != 1 || record.Lengths[0] > MaxArrayLength)
                throw new InvalidDataException("unsupported or oversized array");
            var array = record switch
            {
                SZArrayRecord<string?> s => NrbfArray.Read(NrbfArrayKind.String, null, null, null, s.GetArray().Cast<object?>().ToArray()),
                SZArrayRecord<SerializationRecord?> r => ConvertRecords(record, r, depth),
                _ => ConvertPrimitives(record),
            };
            _done[record.Id] = array;
            return array;
        }

        private NrbfArray ConvertRecords(ArrayRecord record, SZArrayRecord<SerializationRecord?> array, int depth)
        {
            var items = array.GetArray().Select(r => Convert(r, depth + 1)).ToArray();
            if (record.RecordType == SerializationRecordType.ArraySingleObject)
                return NrbfArray.Read(NrbfArrayKind.Object, null, null, null, items);
            var element = record.TypeName.GetElementType();
            var library = element.AssemblyName?.FullName;
            if (library != null && library.StartsWith(CoreLibrary, StringComparison.Ordinal))
                library = null;
            return NrbfArray.Read(NrbfArrayKind.Class, null, element.FullName, library, items);
        }

        private static NrbfArray ConvertPrimitives(ArrayRecord record) => record switch
        {
            SZArrayRecord<bool> a => Primitive(typeof(bool), a.GetArray()),
            SZArrayRecord<byte> a => Primitive(typeof(byte), a.GetArray()),
            SZArrayRecord<sbyte> a => Primitive(typeof(sbyte), a.GetArray()),
            SZArrayRecord<char> a => Primitive(typeof(char), a.GetArray()),
            SZArrayRecord<short> a => Primitive(typeof(short), a.GetArray()),
            SZArrayRecord<ushort> a => Primitive(typeof(ushort), a.GetArray()),
            SZArrayRecord<int> a => Primitive(typeof(int), a.GetArray()),
            SZArrayRecord<uint> a => Primitive(typeof(uint), a.GetArray()),
            SZArrayRecord<long> a => Primitive(typeof(long), a.GetArray()),
            SZArrayRecord<ulong> a => Primitive(typeof(ulong), a.GetArray()),
            SZArrayRecord<float> a => Primitive(typeof(float), a.GetArray()),
            SZArrayRecord<double> a => Primitive(typeof(double), a.GetArray()),
            _ => throw new InvalidDataException("unsupported array"),
        };

        private static NrbfArray Primitive<T>(Type type, T[] items) =>
            NrbfArray.Read(NrbfArrayKind.Primitive, type, null, null, items.Select(i => (object?)i).ToArray());
    }
}
