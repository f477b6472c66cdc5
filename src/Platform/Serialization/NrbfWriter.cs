/*
 * Serializes an object graph to bytes in one pass over a MemoryStream. A Session first walks the
 * graph to give each library an id, then writes the header, the libraries and the root. Writing a
 * member that refers to another record emits only an id and queues that record; the queue is
 * drained until no new records turn up. Libraries, objects and strings draw their ids from one
 * counter, so the order of these steps also decides the numbering.
 */
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Writes an <see cref="NrbfObject"/> graph in the MS-NRBF format: header, every library record, the root,
/// then each referenced record, then the end record. Value records are written inline; other records and
/// arrays get an id of their own and are referenced (a shared object is written once).
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// Limits only value records nested inside each other, as those are written by recursion. Depth
    /// 64 is accepted and 65 throws, which also stops a value record that contains itself.
    /// </summary>
    private const int MaxInlineDepth = 64;

    public static byte[] Write(NrbfObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        using var stream = new MemoryStream();
        // The writer is disposed, and so flushed, before the bytes are copied out.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            new Session(writer).Run(root);
        return stream.ToArray();
    }

    /// <summary>
    /// These values go into the output as bytes, so they are fixed by the format and can't be
    /// renumbered.
    /// </summary>
    private enum BinaryType : byte
    {
        Primitive = 0, String = 1, Object = 2, SystemClass = 3, Class = 4, ObjectArray = 5, StringArray = 6, PrimitiveArray = 7,
    }

    private enum RecordType : byte
    {
        Header = 0, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7,
        MemberPrimitiveTyped = 8, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ArraySinglePrimitive = 15, ArraySingleObject = 16, ArraySingleString = 17,
    }

    /// <summary>
    /// Holds the state of one Write call; ids and the queue would be wrong if carried over to
    /// another payload.
    /// </summary>
    private sealed class Session(BinaryWriter writer)
    {
        /// <summary>
        /// Compares by reference: two distinct objects with equal content get separate records,
        /// while one instance met twice keeps its id.
        /// </summary>
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
        private readonly Queue<(object Record, int Id)> _pending = new();
        /// <summary>
        /// With two libraries the root is 1, the libraries are 2 and 3, and the next string or
        /// record gets 4.
        /// </summary>
        private int _nextId = 1;

        public void Run(NrbfObject root)
        {
            var rootId = _nextId++;
            // Registered before anything is written, so a member pointing back to the root becomes
            // a reference to it and the root isn't queued a second time.
            _ids[root] = rootId;
            CollectLibraries(root);

            writer.Write((byte)RecordType.Header);
            writer.Write(rootId);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);
            // every library up front, so each class record finds its library already declared
            foreach (var (name, id) in _libraries)
            {
                writer.Write((byte)RecordType.BinaryLibrary);
                writer.Write(id);
                writer.Write(name);
            }

            WriteClass(root, rootId, 0);
            // Writing a record can queue more. The loop still ends on cyclic graphs, because IdOf
            // queues an instance only the first time it sees it.
            while (_pending.TryDequeue(out var next))
            {
                if (next.Record is NrbfObject obj)
                    WriteClass(obj, next.Id, 0);
                else
                    WriteArray((NrbfArray)next.Record, next.Id);
            }
            writer.Write((byte)RecordType.MessageEnd);
        }

        /// <summary>
        /// Visits the whole graph with an explicit stack, so long chains don't use up the call
        /// stack, and the seen set ends cycles. It has to reach every class and array, since later
        /// lookups in _libraries throw for a name that wasn't collected.
        /// </summary>
        private void CollectLibraries(NrbfObject root)
        {
            var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
            var stack = new Stack<object>();
            stack.Push(root);
            while (stack.TryPop(out var item))
            {
                if (!seen.Add(item))
                    continue;
                if (item is NrbfObject obj)
                {
                    AddLibrary(obj.LibraryName);
                    foreach (var m in obj.Members)
                        if (m.Value is NrbfObject or NrbfArray)
                            stack.Push(m.Value);
                }
                else if (item is NrbfArray array)
                {
                    AddLibrary(array.ElementLibraryName);
                    foreach (var e in array.Items)
                        if (e is NrbfObject or NrbfArray)
                            stack.Push(e);
                }
            }
        }

        private void AddLibrary(string? name)
        {
            // Null means a system type and needs no declaration; a repeated name keeps its first
            // id.
            if (name != null && !_libraries.ContainsKey(name))
                _libraries[name] = _nextId++;
        }

        /// <summary>
        /// Writes names, then all type bytes, then the additional type info, then the library id,
        /// then the values. For members a = 5 and b = "x" the type bytes are 0 and 1, the info is
        /// the int code 8 for a and nothing for b, and the values are four raw bytes followed by a
        /// string record.
        /// </summary>
        private void WriteClass(NrbfObject obj, int id, int depth)
        {
            if (depth > MaxInlineDepth)
                throw new InvalidOperationException("value records nested too deep");
            var isSystem = obj.LibraryName == null;
            writer.Write((byte)(isSystem ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
            writer.Write(id);
            writer.Write(obj.ClassName);
            writer.Write(obj.Members.Count);
            foreach (var m in obj.Members)
                writer.Write(m.Name);
            var types = obj.Members.Select(m => TypeOf(m.Value)).ToArray();
            foreach (var t in types)
                writer.Write((byte)t);
            for (var i = 0; i < types.Length; i++)
                WriteAdditionalInfo(types[i], obj.Members[i].Value);
            if (!isSystem)
                writer.Write(_libraries[obj.LibraryName!]);

            for (var i = 0; i < types.Length; i++)
            {
                // The type table already carries the code, so a primitive member is written
                // without a record byte.
                if (types[i] == BinaryType.Primitive)
                    NrbfPrimitives.WriteRaw(writer, obj.Members[i].Value!);
                else
                    WriteValue(obj.Members[i].Value, depth);
            }
        }

        /// <summary>
        /// Types a member by its present value, as no declared type is known here; a null member is
        /// therefore typed Object. The general NrbfArray arm must follow the three with a Kind,
        /// since it is meant for class arrays.
        /// </summary>
        private static BinaryType TypeOf(object? value) => value switch
        {
            null => BinaryType.Object,
            string => BinaryType.String,
            NrbfObject o => o.LibraryName == null ? BinaryType.SystemClass : BinaryType.Class,
            NrbfArray { Kind: NrbfArrayKind.String } => BinaryType.StringArray,
            NrbfArray { Kind: NrbfArrayKind.Primitive } => BinaryType.PrimitiveArray,
            NrbfArray { Kind: NrbfArrayKind.Object } => BinaryType.ObjectArray,
            NrbfArray a => a.ElementLibraryName == null ? BinaryType.SystemClass : BinaryType.Class,
            _ when NrbfPrimitives.IsSupported(value.GetType()) => BinaryType.Primitive,
            _ => throw new NotSupportedException($"cannot write a member of type {value.GetType()}"),
        };

        /// <summary>
        /// String, object, object array and string array members fall through and write nothing,
        /// because their type byte says it all.
        /// </summary>
        private void WriteAdditionalInfo(BinaryType type, object? value)
        {
            switch (type)
            {
                case BinaryType.Primitive:
                    writer.Write(NrbfPrimitives.CodeOf(value!.GetType()));
                    break;
                case BinaryType.PrimitiveArray:
                    writer.Write(NrbfPrimitives.CodeOf(((NrbfArray)value!).PrimitiveType!));
                    break;
                case BinaryType.SystemClass:
                    writer.Write(ClassNameOf(value!));
                    break;
                case BinaryType.Class:
                    writer.Write(ClassNameOf(value!));
                    // The library name is not null here, as TypeOf returns Class only when there
                    // is one.
                    writer.Write(_libraries[value is NrbfObject o ? o.LibraryName! : ((NrbfArray)value!).ElementLibraryName!]);
                    break;
            }
        }

        // a class array member is typed by its element class followed by "[]"
        private static string ClassNameOf(object value) =>
            value is NrbfObject o ? o.ClassName : ((NrbfArray)value).ElementClassName + "[]";

        /// <summary>A value in a slot that holds a record: a member not typed as primitive, or an array element.</summary>
        private void WriteValue(object? value, int depth)
        {
            switch (value)
            {
                case null:
                    writer.Write((byte)RecordType.ObjectNull);
                    break;
                case string s:
                    writer.Write((byte)RecordType.BinaryObjectString);
                    // Each occurrence is a full record with a fresh id, so the same string used
                    // twice is written twice.
                    writer.Write(_nextId++);
                    writer.Write(s);
                    break;
                // Has to precede the general NrbfObject case. The id is not put in _ids, so a
                // value record is written out in full wherever it occurs.
                case NrbfObject { IsValueType: true } inline:
                    WriteClass(inline, _nextId++, depth + 1);
                    break;
                case NrbfObject or NrbfArray:
                    writer.Write((byte)RecordType.MemberReference);
                    writer.Write(IdOf(value));
                    break;
                default:
                    // The slot doesn't tell the type, so the code goes along: an int 5 in an
                    // object array becomes 8 for the record, 8 for int, then four bytes.
                    writer.Write((byte)RecordType.MemberPrimitiveTyped);
                    writer.Write(NrbfPrimitives.CodeOf(value.GetType()));
                    NrbfPrimitives.WriteRaw(writer, value);
                    break;
            }
        }

        private int IdOf(object record)
        {
            if (_ids.TryGetValue(record, out var id))
                return id;
            id = _nextId++;
            // Stored before the record is written, so later references, including those from
            // inside the record itself, reuse the id.
            _ids[record] = id;
            _pending.Enqueue((record, id));
            return id;
        }

        /// <summary>
        /// Primitive and class arrays write their own layout and return; string and object arrays
        /// share the id, length and elements after the switch.
        /// </summary>
        private void WriteArray(NrbfArray array, int id)
        {
            switch (array.Kind)
            {
                case NrbfArrayKind.Primitive:
                    writer.Write((byte)RecordType.ArraySinglePrimitive);
                    writer.Write(id);
                    writer.Write(array.Items.Count);
                    writer.Write(NrbfPrimitives.CodeOf(array.PrimitiveType!));
                    foreach (var item in array.Items)
                        NrbfPrimitives.WriteRaw(writer, item!);
                    return;
                case NrbfArrayKind.String:
                    writer.Write((byte)RecordType.ArraySingleString);
                    break;
                case NrbfArrayKind.Object:
                    writer.Write((byte)RecordType.ArraySingleObject);
                    break;
                default:
                    writer.Write((byte)RecordType.BinaryArray);
                    writer.Write(id);
                    writer.Write((byte)0); // single-dimensional
                    writer.Write(1);
                    writer.Write(array.Items.Count);
                    var system = array.ElementLibraryName == null;
                    writer.Write((byte)(system ? BinaryType.SystemClass : BinaryType.Class));
                    writer.Write(array.ElementClassName!);
                    if (!system)
                        writer.Write(_libraries[array.ElementLibraryName!]);
                    // Depth restarts at 0 because an array is written from the queue and not
                    // inside a value record.
                    foreach (var item in array.Items)
                        WriteValue(item, 0);
                    return;
            }
            writer.Write(id);
            writer.Write(array.Items.Count);
            foreach (var item in array.Items)
            {
                // Nulls are allowed and become null records. A wrong element throws midway, and
                // Write then returns no bytes.
                if (array.Kind == NrbfArrayKind.String && item is not (null or string))
                    throw new InvalidOperationException("a string array holds a non-string");
                WriteValue(item, 0);
            }
        }
    }
}
