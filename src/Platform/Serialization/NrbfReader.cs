/*
 * Turns a byte array into an NrbfObject graph, or null when that fails. TryRead checks the size,
 * lets NrbfDecoder parse the records, then hands the root to a Converter that walks members and
 * array elements recursively. The Converter charges an NrbfBudget as it goes and keeps a map from
 * record id to converted result. Failures inside the walk are thrown as exceptions, which TryRead
 * turns into null, so callers have one failure case to handle.
 */
using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// Reads an NRBF payload with the safe decoder into <see cref="NrbfObject"/> graphs. Nothing is ever
/// instantiated from the file's type names; a missing, truncated, oversized or foreign payload reads as null, and so
/// does one that would build more than its size can honestly describe (see <see cref="NrbfBudget"/>).
/// </summary>
public static class NrbfReader
{
    /// <summary>
    /// The limit is inclusive: a payload of exactly 4,194,304 bytes is still decoded, one byte more
    /// is refused before decoding.
    /// </summary>
    public const int MaxPayloadBytes = 4 * 1024 * 1024;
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
            // A payload whose root is an array or a string gives null. The conversion result can't
            // be null here, because a class record goes to ConvertClass, which returns an object
            // or throws.
            return root is ClassRecord record ? (NrbfObject)new Converter(new NrbfBudget(bytes.Length)).Convert(record, 0)! : null;
        }
        catch (Exception)
        {
            // the decoder reports malformed input through several exception types, and a payload that slips past the
            // budget may still run out of memory or stack: all mean "not a readable graph", never a crash of the caller
            return null;
        }
    }

    /// <summary>
    /// Serves a single payload: record ids are only meaningful within it, and the budget is sized
    /// from its length.
    /// </summary>
    private sealed class Converter(NrbfBudget budget)
    {
        private readonly Dictionary<SerializationRecordId, object> _done = new();

        public object? Convert(object? raw, int depth)
        {
            // Depth grows by one for each member or element step, so this check comes before any
            // further recursion.
            NrbfBudget.Depth(depth);
            switch (raw)
            {
                case null:
                    return null;
                case ClassRecord c:
                    return ConvertClass(c, depth);
                case PrimitiveTypeRecord p:
                    return Counted(p.Value);
                case ArrayRecord a:
                    return ConvertArray(a, depth);
                // Must stay below the specific record cases, since they derive from this type;
                // moved up, it would reject them all.
                case SerializationRecord:
                    throw new InvalidDataException("unsupported record");
                default:
                    return Counted(raw); // a string or a primitive value
            }
        }

        /// <summary>
        /// Charges strings by length, so a 10-character string costs 10; other values pass through
        /// without a charge.
        /// </summary>
        private object? Counted(object? value)
        {
            if (value is string s)
                budget.Chars(s.Length);
            return value;
        }

        private NrbfObject ConvertClass(ClassRecord record, int depth)
        {
            if (_done.TryGetValue(record.Id, out var seen))
                return (NrbfObject)seen;
            budget.Object();
            budget.Elements(record.MemberNames.Count());
            var obj = new NrbfObject(record.TypeName.FullName, LibraryOf(record));
            // Registered before the members are converted, so a member that leads back to this
            // record finds the unfinished object instead of recursing forever.
            _done[record.Id] = obj;
            foreach (var name in record.MemberNames)
                obj.Add(name, Convert(record.GetRawValue(name), depth + 1));
            return obj;
        }

        /// <summary>
        /// Null marks a system class, which NrbfWriter writes without a library id. A class record
        /// that names the core library explicitly is reduced to the same null.
        /// </summary>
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
            if (record.Rank != 1)
                throw new InvalidDataException("unsupported array");
            budget.Object();
            // Charged from the declared length before GetArray allocates anything, because the
            // format can state a long run of nulls in a few bytes. The rank check above guarantees
            // that Lengths[0] is the whole size.
            budget.Elements(record.Lengths[0]);
            var array = record switch
            {
                SZArrayRecord<string?> s => NrbfArray.Read(NrbfArrayKind.String, null, null, null, s.GetArray().Select(Counted).ToArray()),
                SZArrayRecord<SerializationRecord?> r => ConvertRecords(record, r, depth),
                _ => ConvertPrimitives(record),
            };
            _done[record.Id] = array;
            return array;
        }

        /// <summary>
        /// An object array keeps no element type. For other record arrays the element's name and
        /// library are kept, with the core library again reduced to null, so that the array can be
        /// written back with its type.
        /// </summary>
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

        /// <summary>
        /// Covers the same types as NrbfPrimitives; an array of another type, such as decimal,
        /// throws and makes the whole payload read as null.
        /// </summary>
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

        /// <summary>
        /// Each element is boxed as its own type, which is what the type switch in
        /// NrbfPrimitives.WriteRaw matches on.
        /// </summary>
        private static NrbfArray Primitive<T>(Type type, T[] items) =>
            NrbfArray.Read(NrbfArrayKind.Primitive, type, null, null, items.Select(i => (object?)i).ToArray());
    }
}
