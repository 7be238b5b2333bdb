using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib.Window;

/// <summary>
/// Finds functions of the window library that it builds in but does not export (its windowing layer),
/// from the library file's own symbol table: the address of an exported function tells where the file
/// is loaded, and the table gives every other function's place relative to it. Anything missing gives
/// zero, and the caller falls back to what the exported functions offer.
/// </summary>
internal static unsafe class NativeSymbols
{
    private const uint SHT_SYMTAB = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    private static Dictionary<string, ulong>? s_table;

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>Addresses of <paramref name="names"/> (zero for each one not found), read against the exported <paramref name="anchor"/>.</summary>
    public static nint[] Find(string anchor, params string[] names)
    {
        var found = new nint[names.Length];
        try
        {
            nint lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            nint anchorAddress = NativeLibrary.GetExport(lib, anchor);
            if (DlAddr(anchorAddress, out DlInfo info) == 0 || info.FileName == 0) return found;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return found;
            s_table ??= ReadSymbols(File.ReadAllBytes(path), anchor);
            Dictionary<string, ulong> table = s_table;
            if (!table.TryGetValue(anchor, out ulong anchorValue)) return found;
            nint loadBase = anchorAddress - (nint)anchorValue;
            for (int i = 0; i < names.Length; i++)
                if (table.TryGetValue(names[i], out ulong v) && v != 0) found[i] = loadBase + (nint)v;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException
                                       or ArgumentException or BadImageFormatException or IndexOutOfRangeException)
        {
            Logging.PlatformLog.Warning("window: the window library's symbol table cannot be read (" + ex.Message + ")");
        }
        return found;
    }

    /// <summary>The anchor's and the windowing layer's functions in a 64-bit little-endian ELF file's symbol table.</summary>
    private static Dictionary<string, ulong> ReadSymbols(byte[] elf, string anchor)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return result;
        byte[] prefix = Encoding.ASCII.GetBytes("glfw");
        byte[] anchorName = Encoding.ASCII.GetBytes(anchor);
        ulong shoff = BitConverter.ToUInt64(elf, 0x28);
        int shentsize = BitConverter.ToUInt16(elf, 0x3A);
        int shnum = BitConverter.ToUInt16(elf, 0x3C);
        for (int s = 0; s < shnum; s++)
        {
            int sh = checked((int)shoff + s * shentsize);
            if (BitConverter.ToUInt32(elf, sh + 4) != SHT_SYMTAB) continue;
            long symOff = (long)BitConverter.ToUInt64(elf, sh + 0x18);
            long symSize = (long)BitConverter.ToUInt64(elf, sh + 0x20);
            int link = (int)BitConverter.ToUInt32(elf, sh + 0x28);
            long entSize = (long)BitConverter.ToUInt64(elf, sh + 0x38);
            int strSh = checked((int)shoff + link * shentsize);
            long strOff = (long)BitConverter.ToUInt64(elf, strSh + 0x18);
            if (entSize < 24) continue;
            for (long e = symOff; e + entSize <= symOff + symSize; e += entSize)
            {
                uint nameAt = BitConverter.ToUInt32(elf, (int)e);
                byte type = (byte)(elf[(int)e + 4] & 0xf);
                if (type != 2) continue; // functions only
                int start = (int)(strOff + nameAt);
                int end = Array.IndexOf(elf, (byte)0, start);
                if (end < 0) continue;
                var name = new ReadOnlySpan<byte>(elf, start, end - start);
                if (!name.StartsWith(prefix) && !name.SequenceEqual(anchorName)) continue;
                result[Encoding.ASCII.GetString(name)] = BitConverter.ToUInt64(elf, (int)e + 8);
            }
        }
        return result;
    }
}
