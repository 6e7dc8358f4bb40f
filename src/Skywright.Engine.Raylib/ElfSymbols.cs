/*
 * Looks up symbol values by parsing the library file itself, without loading it. TryRead checks
 * the ELF header, walks the section headers through TrySection until it meets the symbol table,
 * follows that section's link to its string table, and hands both to ReadSymbols, which fills the
 * caller's dictionary. The whole file is held in memory, and offsets are counted from its start.
 */
using System.Buffers.Binary;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Reads the values (offsets from the load address) of named symbols from the full symbol table of a 64-bit
/// little-endian ELF shared library, including those it does not export.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Type 2 is the full table; the dynamic table of exported symbols has another type and is
    /// passed over. A stripped library usually lacks the full one.
    /// </summary>
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>Fills <paramref name="values"/> with the value of each of <paramref name="names"/> found; false when the file is no such library or has no symbol table.</summary>
    public static bool TryRead(string path, IReadOnlyCollection<string> names, Dictionary<string, ulong> values)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return false;

        var span = file.AsSpan();
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            // A section whose range does not fit in the file is skipped here, not treated as a
            // failure.
            if (!TrySection(file, sectionsAt, sectionSize, i, out var section) || section.Type != SymbolTableSection)
                continue;

            if (!TrySection(file, sectionsAt, sectionSize, (int)section.Link, out var strings))
                return false;

            // True means a table was read, even if no name matched, so callers must check which
            // names are present.
            ReadSymbols(file, section, strings, names, values);
            return true;
        }

        return false;
    }

    private static void ReadSymbols(byte[] file, Section symbols, Section strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> values)
    {
        var span = file.AsSpan();
        for (ulong at = symbols.Offset; at + SymbolSize <= symbols.Offset + symbols.Size && at + SymbolSize <= (ulong)file.Length; at += SymbolSize)
        {
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)at..]);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(at + 8)..]);
            ulong start = strings.Offset + nameAt;
            // Undefined symbols, such as imports, carry the value 0 and have no place in this
            // library.
            if (value == 0 || start >= (ulong)file.Length)
                continue;

            // -1 means no terminator before the end of the file, 0 an empty name.
            int end = span[(int)start..].IndexOf((byte)0);
            if (end <= 0)
                continue;

            string name = System.Text.Encoding.ASCII.GetString(span.Slice((int)start, end));
            // Entries are overwritten, so the last of several symbols with the same name wins.
            if (names.Contains(name))
                values[name] = value;
        }
    }

    private static bool TrySection(byte[] file, ulong sectionsAt, int sectionSize, int index, out Section section)
    {
        section = default;
        // Headers lie back to back: with a table at 1000 and 64-byte entries, index 3 starts at
        // 1192.
        ulong at = sectionsAt + ((ulong)index * (ulong)sectionSize);
        if (sectionSize < 64 || at + 64 > (ulong)file.Length)
            return false;

        var span = file.AsSpan((int)at);
        section = new Section(
            BinaryPrimitives.ReadUInt32LittleEndian(span[4..]),
            BinaryPrimitives.ReadUInt64LittleEndian(span[0x18..]),
            BinaryPrimitives.ReadUInt64LittleEndian(span[0x20..]),
            BinaryPrimitives.ReadUInt32LittleEndian(span[0x28..]));
        return section.Offset + section.Size <= (ulong)file.Length;
    }

    private readonly record struct Section(uint Type, ulong Offset, ulong Size, uint Link);
}
