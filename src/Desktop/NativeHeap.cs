using System.Runtime.InteropServices;

namespace Throng.Desktop;

/// <summary>
/// The C heap the graphics driver and raylib allocate from. glibc keeps the pages of freed blocks
/// inside its heap for reuse, so textures released mid-game (a software driver keeps them there)
/// would still count as the process's memory; trimming hands the whole free pages back.
/// </summary>
public static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system (glibc on Linux; nothing elsewhere). Takes about a millisecond.</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl) has no trim: its free pages go back on their own.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
