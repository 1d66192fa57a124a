using System.Text;

namespace Backwheel.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian
/// ELF shared library, including the library's own unexported ones. Offsets are relative to the
/// library's load bias (add it to get the address in memory).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The offset of each name found (names not found are left out); empty when the file is not such a library.</summary>
    public static Dictionary<string, long> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, long>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 64 || bytes[0] != 0x7f || bytes[1] != (byte)'E' || bytes[2] != (byte)'L' || bytes[3] != (byte)'F' || bytes[4] != 2 || bytes[5] != 1)
            return found;
        var sections = (long)BitConverter.ToUInt64(bytes, 0x28);
        var sectionSize = BitConverter.ToUInt16(bytes, 0x3a);
        var sectionCount = BitConverter.ToUInt16(bytes, 0x3c);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = checked((int)(sections + (long)i * sectionSize));
            if (BitConverter.ToUInt32(bytes, header + 4) != SymbolTable) continue;
            var stringsHeader = checked((int)(sections + (long)BitConverter.ToUInt32(bytes, header + 0x28) * sectionSize));
            var strings = checked((int)BitConverter.ToUInt64(bytes, stringsHeader + 0x18));
            ReadTable(bytes, header, strings, names, found);
        }
        return found;
    }

    private static void ReadTable(byte[] bytes, int header, int strings, IReadOnlyCollection<string> names, Dictionary<string, long> found)
    {
        var start = checked((int)BitConverter.ToUInt64(bytes, header + 0x18));
        var size = (long)BitConverter.ToUInt64(bytes, header + 0x20);
        var entrySize = (int)BitConverter.ToUInt64(bytes, header + 0x38);
        if (entrySize < 24) return;
        for (long at = start; at + entrySize <= start + size && at + entrySize <= bytes.Length; at += entrySize)
        {
            var entry = (int)at;
            if ((bytes[entry + 4] & 0xf) != FunctionType) continue;
            var value = (long)BitConverter.ToUInt64(bytes, entry + 8);
            if (value == 0) continue;
            var name = NameAt(bytes, strings + (int)BitConverter.ToUInt32(bytes, entry));
            if (name is not null && names.Contains(name)) found.TryAdd(name, value);
        }
    }

    private static string? NameAt(byte[] bytes, int offset)
    {
        if (offset < 0 || offset >= bytes.Length) return null;
        var end = Array.IndexOf(bytes, (byte)0, offset);
        return end < 0 ? null : Encoding.ASCII.GetString(bytes, offset, end - offset);
    }
}
