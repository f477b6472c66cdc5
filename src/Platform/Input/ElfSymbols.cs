/*
 * Looks up function addresses by walking an ELF file's section headers, then each full symbol
 * table's entries. Find reads the whole file into memory; Range gives where a section's bytes lie,
 * and NameAt turns an entry's string offset into text. The values found are not run-time
 * addresses: GlfwButtonHook.Resolve shifts them by the library's load offset.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Input;

/// <summary>Reads function addresses from a 64-bit little-endian ELF file's full symbol table (local symbols included).</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The file-relative addresses of the named symbols that the file defines; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        // The length test comes first, so the fixed header reads below stay in bounds; another
        // kind of file gives an empty result, not an exception.
        if (file.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x7F454C46 || file[4] != 2 || file[5] != 1)
            return found;
        // An offset beyond int range throws OverflowException, which GlfwButtonHook.TryInstall
        // catches.
        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28)));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.AsSpan(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var (symbolsAt, symbolsLength) = Range(header);
            // A symbol table's link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var (stringsAt, _) = Range(file.AsSpan(sectionsAt + link * sectionSize, sectionSize));
            // A partial last entry is skipped: 50 bytes give entries at 0 and 24 only.
            for (var at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsLength; at += SymbolSize)
            {
                var symbol = file.AsSpan(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var section = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
                // Section 0 marks a symbol the file imports rather than defines.
                if (value == 0 || section == 0)
                    continue;
                var name = NameAt(file, stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // Local symbols may share a name; the first one met is kept.
                if (names.Contains(name))
                    found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static (int At, int Length) Range(ReadOnlySpan<byte> header) =>
        (checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..])));

    private static string NameAt(byte[] file, int at)
    {
        // Names end at a zero byte; without one, the text runs to the file's end.
        var end = Array.IndexOf(file, (byte)0, at);
        return Encoding.ASCII.GetString(file, at, (end < 0 ? file.Length : end) - at);
    }
}
