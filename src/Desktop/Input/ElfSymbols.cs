using System.Buffers.Binary;
using System.Text;

namespace Nightward.Desktop;

/// <summary>
/// Reads symbol values from the symbol tables of a 64-bit little-endian ELF file (shared library),
/// local symbols included, so the host can reach a function a library uses but does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2, DynamicSymbols = 11;

    /// <summary>Values of the named symbols (0 for a name not found); false when the file is no ELF64 it can read.</summary>
    public static bool TryRead(string path, string[] names, ulong[] values)
    {
        Array.Clear(values);
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return false;
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        if (shentsize < 64 || shoff == 0 || shoff + (ulong)(shnum * shentsize) > (ulong)f.Length) return false;
        for (int s = 0; s < shnum; s++)
        {
            int sh = (int)shoff + s * shentsize;
            uint type = U32(f, sh + 4);
            if (type != SymbolTable && type != DynamicSymbols) continue;
            ulong off = U64(f, sh + 0x18), size = U64(f, sh + 0x20), entsize = U64(f, sh + 0x38);
            uint link = U32(f, sh + 0x28);
            if (entsize < 24 || link >= shnum || off + size > (ulong)f.Length) continue;
            int str = (int)shoff + (int)link * shentsize;
            ulong strOff = U64(f, str + 0x18), strSize = U64(f, str + 0x20);
            if (strOff + strSize > (ulong)f.Length) continue;
            for (ulong e = off; e + 24 <= off + size; e += entsize)
            {
                uint nameAt = U32(f, (int)e);
                ulong value = U64(f, (int)e + 8);
                if (value == 0 || nameAt >= strSize) continue;
                for (int n = 0; n < names.Length; n++)
                    if (values[n] == 0 && NameIs(f, (int)(strOff + nameAt), (int)(strOff + strSize), names[n])) values[n] = value;
            }
        }
        return true;
    }

    private static bool NameIs(byte[] f, int at, int end, string name)
    {
        if (at + name.Length >= end) return false;
        for (int i = 0; i < name.Length; i++) if (f[at + i] != (byte)name[i]) return false;
        return f[at + name.Length] == 0;
    }

    /// <summary>The file mapped into this process that holds an address, from the process's own map (Linux), or null.</summary>
    public static string? MappedFileOf(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps", Encoding.ASCII))
            {
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                if (dash <= 0 || space <= dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong lo)) continue;
                if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong hi)) continue;
                ulong a = (ulong)address;
                if (a < lo || a >= hi) continue;
                int slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..];
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at));
    private static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at));
}
