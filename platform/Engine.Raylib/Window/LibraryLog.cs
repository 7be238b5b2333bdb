using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib.Window;

/// <summary>
/// The window library's own notes ("WARNING: AUDIO: ..."), which it would print straight to the console,
/// go through the engine log's foreign-line path instead, so the log file holds them too. The text stays
/// as the library writes it.
/// </summary>
internal static unsafe class LibraryLog
{
    private const int BUFFER = 1024;

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    private static bool s_installed;

    public static void Install()
    {
        if (s_installed || !OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        s_installed = true;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            byte* buffer = stackalloc byte[BUFFER];
            int n = VsnPrintf(buffer, BUFFER, format, args);
            if (n < 0) return;
            string text = System.Text.Encoding.UTF8.GetString(buffer, Math.Min(n, BUFFER - 1));
            string prefix = level switch
            {
                <= 1 => "",
                2 => "TRACE: ",
                3 => "INFO: ",
                4 => "WARNING: ",
                5 => "ERROR: ",
                _ => "FATAL: ",
            };
            // The library prints everything to standard output.
            PlatformLog.WriteForeign(LogKind.Info, prefix + text);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}
