/*
 * Looks up function addresses by walking an ELF file's section headers to each full symbol table,
 * then matching its function entries against the wanted names through the linked string table. The
 * whole file is read into memory, and Checked tests table offsets before they are used as array
 * indexes. A malformed table throws InvalidDataException, while a name that is not found just
 * leaves 0.
 */
using System.Buffers.Binary;
using System.Text;

namespace FrogRise.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF
/// shared library (also those the library does not export). Only reads the file.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymTab = 2;
    private const int FuncType = 2;

    /// <summary>Each name's address relative to the library's load base; 0 where the name is missing.</summary>
    public static ulong[] Find(string path, params string[] names)
    {
        byte[] f = File.ReadAllBytes(path);
        var found = new ulong[names.Length];
        // The length test comes first because the header fields read below lie within these 64
        // bytes. Byte 4 is the class (2 for 64-bit), byte 5 the byte order (1 for little-endian).
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        for (int s = 0; s < shnum; s++)
        {
            int sh = Checked(f, shoff + (ulong)(s * shentsize), 64);
            if (U32(f, sh + 4) != SymTab) continue;
            // Length 0 checks only where the table starts; each symbol is checked as it is
            // reached.
            int symOff = Checked(f, U64(f, sh + 0x18), 0);
            ulong symSize = U64(f, sh + 0x20), entSize = U64(f, sh + 0x38);
            // A symbol table's link field is the index of the section holding its names.
            int link = (int)U32(f, sh + 0x28);
            int strSh = Checked(f, shoff + (ulong)(link * shentsize), 64);
            int strOff = Checked(f, U64(f, strSh + 0x18), 0);
            ulong strSize = U64(f, strSh + 0x20);
            // A 64-bit symbol takes 24 bytes; this also rejects an entry size of 0, with which the
            // loop would never advance.
            if (entSize < 24) continue;
            for (ulong e = 0; e + entSize <= symSize; e += entSize)
            {
                int sym = Checked(f, (ulong)symOff + e, 24);
                // The low four bits hold the type and the high four the binding: 0x12, a global
                // function, gives 2.
                if ((f[sym + 4] & 0xf) != FuncType) continue;
                uint nameAt = U32(f, sym);
                if (nameAt >= strSize) continue;
                int start = strOff + (int)nameAt;
                int end = Array.IndexOf(f, (byte)0, start);
                if (end < 0) continue;
                string name = Encoding.ASCII.GetString(f, start, end - start);
                int i = Array.IndexOf(names, name);
                // If several symbols share a name, the last one read wins.
                if (i >= 0) found[i] = U64(f, sym + 8);
            }
        }
        return found;
    }

    private static int Checked(byte[] f, ulong offset, int length) =>
        offset + (ulong)length <= (ulong)f.Length ? (int)offset : throw new InvalidDataException("ELF table outside the file");

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at));
    private static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at));
    private static ulong U64(byte[] f, ulong at) => U64(f, (int)at);
}
